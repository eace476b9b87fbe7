#!/usr/bin/env bash
# A headless match run as a player's script would run it, the whole process included: game
# seconds played per wall second. Usage: bench/headless-speed.sh [SCENE] [MATCHES]; RUNS=N (default 5)
# repeats it and gives the median.
set -euo pipefail
cd "$(dirname "$0")/.."
scene=${1:-ZeroOne03}
matches=${2:-20}
runs=${RUNS:-5}
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
dotnet build src/Darts -c Release -v q -nologo >"$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }
for run in $(seq 1 "$runs"); do
  rm -rf "$out/data"
  start=$(date +%s.%N)
  dotnet src/Darts/bin/Release/net10.0/Darts.dll --headless --autoplay --scene "$scene" --matches "$matches" --data-dir "$out/data" >"$out/run.$run.json" 2>/dev/null
  end=$(date +%s.%N)
  echo "$start $end" >"$out/time.$run.txt"
done
python3 - "$out" "$runs" "$scene" "$matches" <<'PY'
import sys, json, statistics
out, runs, scene, matches = sys.argv[1], int(sys.argv[2]), sys.argv[3], sys.argv[4]
rates = []
for run in range(1, runs + 1):
    a, b = map(float, open(f"{out}/time.{run}.txt").read().split())
    game = sum(json.loads(l)["seconds"] for l in open(f"{out}/run.{run}.json") if l.startswith("{"))
    rates.append((game / (b - a), game, b - a))
    print(f"run {run}: {game:.0f} game s in {b - a:.2f} s = {game / (b - a):.0f}x real time")
print(f"{scene} x {matches}, whole process: median {statistics.median(r[0] for r in rates):.0f}x real time")
PY
