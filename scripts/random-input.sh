#!/usr/bin/env bash
# The random-input run: plays every level that has a file (or --levels 21-40) with a seeded stream
# of random events, 10,000 a level unless told, and checks after each event that nothing threw and
# the game's invariants hold. Prints a line per level (events, exceptions, broken invariants,
# passes) and the totals; a failure prints the line that replays it. Exit code 0 when all held.
#   scripts/random-input.sh [--levels 21-40] [--events N] [--seed S] [--jobs J]
set -eu
cd "$(dirname "$0")/.."
dotnet build bench/Torvalume.RandomInput -c Release -v quiet -nologo >/dev/null
exec bench/Torvalume.RandomInput/bin/Release/net10.0/torvalume-random "$@"
