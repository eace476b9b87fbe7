#!/usr/bin/env bash
# Kills the game at random moments while it plays matches back to back (each match ends in a
# save), then checks that the next start reads all three save files without setting one aside.
# Usage: bench/kill-during-save.sh [ROUNDS]   (default 20)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-20}
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
dotnet build src/Darts -c Release -v q -nologo >/dev/null
game=src/Darts/bin/Release/net10.0/Darts.dll
bad=0
for i in $(seq 1 "$rounds"); do
  dotnet "$game" --soak 1000 --seed "$i" --data-dir "$data" >/dev/null 2>&1 &
  pid=$!
  sleep "$(python3 -c "import random; print(round(random.uniform(2.5, 6.0), 2))")"
  kill -9 "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  rm -f "$data"/*.tmp
  : >"$data/darts.log"
  dotnet "$game" --headless --scene ZeroOne01 --frames 2 --data-dir "$data" >/dev/null 2>&1
  if grep -q "could not be read" "$data/darts.log"; then
    echo "round $i: $(grep "could not be read" "$data/darts.log" | head -1)"
    bad=$((bad + 1))
  fi
done
plays=$(python3 - "$data/player.dat" <<'PY'
import sys, struct
print(len(open(sys.argv[1], 'rb').read()), "bytes in player.dat")
PY
)
echo "$rounds kills, $bad rounds with a save file that could not be read ($plays)"
[ "$bad" -eq 0 ]
