#!/usr/bin/env bash
# Start-up, from the process's start to the title's first frame in a window (the game's own
# measure, under a virtual X server at 1280 x 720), in turns: a very first start (empty cache
# folder, fresh data folder: it also creates the save files), a start with an empty cache but
# the data folder kept, and a second start that finds the cache; and the whole process of a
# headless run of one frame (an upper bound of its first frame). Medians of RUNS (default 7).
# Usage: bench/startup.sh
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${RUNS:-7}
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
dotnet build src/Darts -c Release -v q -nologo >"$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }
game=src/Darts/bin/Release/net10.0/Darts.dll
window() {
  DARTS_FRAME_STATS="$1" DARTS_FRAME_STATS_BASELINE=0 XDG_CACHE_HOME="$out/cache" \
    xvfb-run -a -s '-screen 0 1280x720x24' dotnet "$game" --frames 3 --window 1280x720 --data-dir "$out/data" >"$out/run.log" 2>&1 \
    || { grep -v '^ALSA' "$out/run.log" | tail -20; exit 1; }
}
for run in $(seq 1 "$runs"); do
  rm -rf "$out/cache" "$out/data"
  window "$out/first.$run.txt"
  rm -rf "$out/cache"
  window "$out/empty.$run.txt"
  window "$out/second.$run.txt"
  rm -rf "$out/headless"
  start=$(date +%s.%N)
  dotnet "$game" --headless --frames 1 --data-dir "$out/headless" >/dev/null 2>&1
  end=$(date +%s.%N)
  echo "$start $end" > "$out/headless.$run.txt"
done
python3 - "$out" "$runs" <<'PY'
import sys, statistics
out, runs = sys.argv[1], int(sys.argv[2])
def startup(kind):
    return [float(l.split()[1]) for run in range(1, runs + 1) for l in open(f"{out}/{kind}.{run}.txt") if l.startswith("startup")]
first, empty, second = startup("first"), startup("empty"), startup("second")
headless = [1000 * (float(b) - float(a)) for a, b in (open(f"{out}/headless.{run}.txt").read().split() for run in range(1, runs + 1))]
show = lambda v: f"median {statistics.median(v):.0f} ms (runs {', '.join(f'{x:.0f}' for x in v)})"
print(f"process start to the title's first frame, very first start:          {show(first)}")
print(f"process start to the title's first frame, empty cache, data kept:     {show(empty)}")
print(f"process start to the title's first frame, second start (cache):      {show(second)}")
print(f"headless run of one frame, whole process:                            {show(headless)}")
PY
