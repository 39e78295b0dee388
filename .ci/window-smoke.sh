#!/usr/bin/env bash
# Window smoke test: opens the game's window on a virtual screen, lets a random hand play it for a
# few seconds, and checks that it closed cleanly, saved a picture of the phone's screen and logged
# its frame times.
#   usage: window-smoke.sh TORVALUME OUT_DIR
#   TORVALUME is the built program (the apphost) or its .dll (run with dotnet).
# Needs xvfb-run (packages xvfb and xauth) and software OpenGL (libgl1, libgl1-mesa-dri).
set -u

bin=${1:?usage: window-smoke.sh TORVALUME OUT_DIR}
OUT=${2:?usage: window-smoke.sh TORVALUME OUT_DIR}
seconds=${SMOKE_SECONDS:-8}
min_png_bytes=2000

mkdir -p "$OUT"
OUT=$(cd "$OUT" && pwd)

if ! command -v xvfb-run >/dev/null 2>&1; then
  echo "window smoke: xvfb-run is missing (apt-get install -y xvfb xauth)" >&2
  exit 1
fi
if [ ! -e "$bin" ]; then
  echo "window smoke: no program at $bin (build it first)" >&2
  exit 1
fi

case "$bin" in
  *.dll) run=(dotnet "$bin") ;;
  *) run=("$bin") ;;
esac

data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
rm -f "$OUT/window.png" "$OUT/frames.txt"

# The random hand plays for $seconds; allow generously for start-up on a slow machine.
timeout --kill-after=10 $((seconds + 60)) \
  xvfb-run -a -s "-screen 0 1280x1024x24" \
  "${run[@]}" --smoke "$seconds" --frame-log "$OUT/frames.txt" --screenshot-on-exit "$OUT/window.png" --data-dir "$data" \
  >"$OUT/window.log" 2>&1
code=$?

fail=0
if [ "$code" -ne 0 ]; then
  echo "window smoke: exit code $code, expected 0" >&2
  fail=1
fi
if [ ! -f "$OUT/window.png" ]; then
  echo "window smoke: no screenshot at $OUT/window.png" >&2
  fail=1
else
  size=$(wc -c <"$OUT/window.png")
  if [ "$size" -lt "$min_png_bytes" ]; then
    echo "window smoke: the screenshot is only $size bytes" >&2
    fail=1
  fi
fi
if [ ! -f "$OUT/frames.txt" ] || ! grep -q '^summary interval_ms' "$OUT/frames.txt"; then
  echo "window smoke: no frame summary in $OUT/frames.txt" >&2
  fail=1
else
  grep -E '^(summary|cold-start-ms)' "$OUT/frames.txt"
fi

if [ "$fail" -ne 0 ]; then
  echo "--- window log ---" >&2
  tail -n 40 "$OUT/window.log" >&2
  exit 1
fi
echo "window smoke: ok ($(wc -c <"$OUT/window.png") byte screenshot)"
