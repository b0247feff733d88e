#!/usr/bin/env bash
# Kills the game with SIGKILL at random moments, many times, and checks the stored progress after each kill:
# the store opens, "MyList" parses, and coins and pieces agree (bench -- progress-check).
#   bench/crash-safety.sh [KILLS] [shop|autoplay]
# shop (the default): a headless session of the game that only shops: it buys a piece through the shop every frame
#   and merges pieces when the board is full, starting with known coins, so the coins must add up exactly.
# autoplay: the built game, `--headless --autoplay`, playing levels; the coins the player ever had (balance plus
#   the price of every upgrade level bought) must never fall from one kill to the next.
# A fresh data folder every four kills for the shopping session (which runs out of pieces to buy within a few
# sessions), every twenty for autoplay (so the bot's progress, purchases and merges build up across kills); kills
# land in a new player's first moments too. Run from the repository root.
set -u
kills=${1:-100}
mode=${2:-shop}
root=$(pwd)
{ dotnet build -c Release -nologo -v q bench && dotnet build -c Release -nologo -v q src/desktop; } >/dev/null || { echo "build failed"; exit 1; }
bench="$root/bench/bin/Release/net10.0/Beltfire.Bench"
game="$root/src/desktop/bin/Release/net10.0/beltfire"
coins=100000
work=$(mktemp -d /tmp/beltfire-crash.XXXXXX)
trap 'rm -rf "$work"' EXIT
dir="" ever=0 faults=0
every=4 longest=2.7
[ "$mode" = autoplay ] && every=20 longest=6
for ((i = 1; i <= kills; i++)); do
  if (( i % every == 1 )); then dir="$work/player-$i"; ever=0; fi
  if [ "$mode" = autoplay ]; then
    "$game" --headless --autoplay --levels 100000 --seed "$i" --data-dir "$dir" >"$work/out" 2>&1 &
  else
    "$bench" store-session "$dir" "$coins" >"$work/out" 2>&1 &
  fi
  pid=$!
  # Start-up takes about half a second; the kill lands anywhere from there into the shopping or the levels.
  sleep "$(awk -v r=$RANDOM -v l="$longest" 'BEGIN { printf "%.3f", 0.3 + r / 32767 * l }')"
  kill -KILL "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null
  if [ "$mode" = autoplay ]; then check=$("$bench" progress-check "$dir"); else check=$("$bench" progress-check "$dir" "$coins"); fi
  status=$?
  now=$(tail -n 1 <<<"$check")
  if (( status != 0 )) || { [[ "$now" =~ ^[0-9]+$ ]] && (( now < ever )); }; then
    faults=$((faults + 1))
    echo "kill $i: FAULT"; echo "$check" | sed 's/^/  /'
    (( now < ever )) && echo "  the coins the player ever had fell from $ever to $now"
    grep -i 'error\|exception' "$dir/beltfire.log" 2>/dev/null | tail -n 3 | sed 's/^/  log: /'
  else
    echo "kill $i: $(head -n 1 <<<"$check")"
  fi
  [[ "$now" =~ ^[0-9]+$ ]] && ever=$now
done
echo "crash safety: $kills kills, $faults faults"
(( faults == 0 ))
