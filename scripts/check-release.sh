#!/usr/bin/env bash
# Checks the Linux release as a player gets it. Unpacks the archive into a fresh folder and runs it
# with a fresh home, nothing but /usr/bin:/bin on the path and, where this shell may (root in its
# own mount namespace), the .NET install hidden from it; then:
#   1. opens the window on a virtual screen for a few seconds, with no --data-dir;
#   2. plays level 1 through its scenario, on to the next level, into the XDG data folder;
#   3. opens the window again, which must find that progress in the data folder.
#   usage: scripts/check-release.sh [ARCHIVE]   (default: dist/torvalume-VERSION-linux-x64.tar.gz)
# Needs xvfb-run (packages xvfb and xauth); never part of the tests.
set -euo pipefail
cd "$(dirname "$0")/.."
version=$(tr -d ' \r\n' < VERSION)
archive=$(realpath "${1:-dist/torvalume-$version-linux-x64.tar.gz}")
scenario=tests/Torvalume.Game.Tests/Scenarios/level-001-solve.txt

place=$(mktemp -d)
home=$(mktemp -d)
trap 'rm -rf "$place" "$home"' EXIT
tar -C "$place" -xzf "$archive"
game=$(echo "$place"/torvalume-*-linux-x64/torvalume)
data=$home/.local/share/torvalume
# The level's own scenario, then Next: the passed level is only banked when the player goes on.
{ cat "$scenario"; printf 'wait 2\ntap @PrizeSystem.Next\nwait 1\nexpect pref Max_Level 2\n'; } > "$place/level-1.txt"

dotnet_home=""
if command -v dotnet >/dev/null 2>&1; then dotnet_home=$(dirname "$(readlink -f "$(command -v dotnet)")"); fi
hidden="no"
if [ -n "$dotnet_home" ] && [ "$(id -u)" -eq 0 ] && unshare -m true 2>/dev/null; then hidden="yes"; fi

# Runs a command as the player: an empty environment, and no .NET where it can be hidden.
player() {
  if [ "$hidden" = yes ]; then
    env -i PATH=/usr/bin:/bin HOME="$home" unshare -m sh -c 'mount -t tmpfs none "$0" && exec "$@"' "$dotnet_home" "$@"
  else
    env -i PATH=/usr/bin:/bin HOME="$home" "$@"
  fi
}
window() {
  player timeout --kill-after=10 90 xvfb-run -a -s "-screen 0 1280x1024x24" \
    "$game" --smoke "$1" --frame-log "$place/frames-$2.txt" --screenshot-on-exit "$place/window-$2.png" >"$place/window-$2.log" 2>&1
}
pref() { grep -A1 "\"$1\"" "$data/preferences.json" | grep -Eo '[0-9.]+' | tail -1; }
fail() { echo "check-release: $*" >&2; tail -n 20 "$place"/*.log >&2 2>/dev/null || true; exit 1; }

echo "check-release: $(basename "$archive"), .NET hidden: $hidden, dotnet on the path: $(player sh -c 'command -v dotnet || echo none')"
window 4 first || fail "the window did not run cleanly (exit $?)"
[ -s "$place/window-first.png" ] || fail "the window left no picture"
[ -f "$data/preferences.json" ] || fail "the window kept nothing in $data"
starts=$(pref VoteStart)
echo "check-release: the window opened ($(grep cold-start-ms "$place/frames-first.txt")) and keeps its data in $data"

# A first start leaves no hearts until the daily reward is claimed: the player here has claimed it.
player "$game" play --level 1 --hearts 7 --script "$place/level-1.txt" --data-dir "$data" >"$place/play.log" 2>&1 || fail "level 1 did not play through"
grep -q '"level":2' "$place/play.log" || fail "Next did not lead on to level 2"
[ "$(pref Max_Level)" = 2 ] || fail "the data folder does not hold level 2 as reached"
echo "check-release: level 1 played through its scenario; level 2 is reached in the data folder"

window 2 again || fail "the window did not run cleanly the second time"
[ "$(pref Max_Level)" = 2 ] || fail "the second start lost the progress"
[ "$(pref VoteStart)" -gt "$starts" ] || fail "the second start did not read the data folder"
cp "$place/window-first.png" "${CHECK_SHOT:-/dev/null}" 2>/dev/null || true
echo "check-release: the second start found the progress in the data folder; all good"
