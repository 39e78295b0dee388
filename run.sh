#!/usr/bin/env bash
# Runs the game in a window: installs what it needs, builds, and starts it. Any arguments go to
# the game (for example: ./run.sh --level 4, or ./run.sh play --level 1 --script s.txt).
set -eu
cd "$(dirname "$0")"
bash scripts/setup.sh
dotnet build src/Torvalume.Desktop -c Release -v quiet -nologo >/dev/null
BIN=src/Torvalume.Desktop/bin/Release/net10.0/torvalume
if [ $# -eq 0 ] || [[ "$1" == --* ]]; then
  if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
    echo "no display found: running under a virtual screen (xvfb-run); nothing will show on this machine" >&2
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$BIN" "$@"
  fi
fi
exec "$BIN" "$@"
