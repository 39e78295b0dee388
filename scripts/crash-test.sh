#!/usr/bin/env bash
# The crash test: kills the game with SIGKILL at random moments while it writes its preferences
# and cloud document (headless, during start-up and while it saves, now and then three games on
# one data folder at once), 1,000 times unless told, then checks after every kill that each file
# reads back, that progress never went back and that the game starts. The last line reads
# "kills: N, damaged: N, lost: N"; the exit code is 0 only when nothing was damaged or lost.
# Takes about half an hour; not part of the test run, which has a short one of its own.
#   scripts/crash-test.sh [--kills N] [--jobs J] [--seed S] [--write-seconds W] [--work-dir DIR]
set -eu
cd "$(dirname "$0")/.."
dotnet build bench/Torvalume.CrashTest -c Release -v quiet -nologo >/dev/null
exec bench/Torvalume.CrashTest/bin/Release/net10.0/torvalume-crash "$@"
