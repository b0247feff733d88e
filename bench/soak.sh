#!/usr/bin/env bash
# The soak: the built game plays LEVELS levels headless with the autoplay bot from a new player, then the run is
# checked: it must exit 0, print one line per level and a summary, and neither its output nor its log may hold an
# exception or an error line. The managed-memory figures after the summary (taken after each scene load) are printed for
# the reader to see that they stay flat.
#   bench/soak.sh [LEVELS] [SEED]        (run from the repository root; 500 levels take a few minutes)
set -u
levels=${1:-500}
seed=${2:-7}
dotnet build -c Release -nologo -v q src/desktop >/dev/null || { echo "build failed"; exit 1; }
game="$(pwd)/src/desktop/bin/Release/net10.0/beltfire"
data=$(mktemp -d /tmp/beltfire-soak.XXXXXX)
trap 'rm -rf "$data"' EXIT
start=$(date +%s.%N)
"$game" --headless --autoplay --stats --levels "$levels" --seed "$seed" --data-dir "$data" >"$data/out" 2>&1
status=$?
seconds=$(awk -v s="$start" -v e="$(date +%s.%N)" 'BEGIN { printf "%.1f", e - s }')
played=$(grep -c '^level [0-9]*:' "$data/out")
completed=$(grep -c '^level [0-9]*: completed' "$data/out")
problems=$(grep -iE 'exception|error' "$data/out" "$data/beltfire.log" 2>/dev/null)
grep -v '^level [0-9]*:' "$data/out" | tail -n 5
echo "soak: $played of $levels levels played ($completed completed) in $seconds s, exit code $status"
if [ -n "$problems" ]; then echo "soak: error lines:"; echo "$problems" | head -n 20; fi
[ "$status" -eq 0 ] && [ "$played" -eq "$levels" ] && [ -z "$problems" ]
