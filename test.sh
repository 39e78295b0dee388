#!/usr/bin/env bash
# Runs every test of the game. Prints "N passed, N failed" as its last line and fails when any test fails.
set -u
cd "$(dirname "$0")"
bash scripts/setup.sh
log=$(mktemp)
dotnet test Torvalume.sln -c Release -nologo 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
passed=$(grep -Eo 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -Eo 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
passed=${passed:-0}; failed=${failed:-0}
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; echo "the test run itself failed (build error?)"; fi
rm -f "$log"
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
