#!/usr/bin/env bash
# Resident memory of a window match at 1280 x 720 under a virtual X server, as a player has it
# from the second start on (the content cache filled by a first run): the process's resident
# size (VmRSS) every second and its peak (VmHWM) at the end, read from /proc.
# Usage: bench/window-memory.sh [SCENE] [SECONDS]   (default ZeroOne01, 30; autoplay)
#   RUNS=N repeats the match and prints every run and the medians.
set -euo pipefail
cd "$(dirname "$0")/.."
scene=${1:-ZeroOne01}
seconds=${2:-30}
runs=${RUNS:-1}
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
# A content cache of its own: another build of the game on this machine replaces the shared
# one's entries (they carry its code's version), and a run would then paint them again.
export XDG_CACHE_HOME="$out/cache"

dotnet build src/Darts -c Release -v q -nologo >"$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }
game=(dotnet src/Darts/bin/Release/net10.0/Darts.dll --window 1280x720 --data-dir "$out/data")
# A first start learns the renderer and fills the cache for this build (the scene's pictures too).
# (Up to three tries each: see measure below.)
warm() {
  for _ in 1 2 3; do
    xvfb-run -a -s '-screen 0 1280x720x24' "${game[@]}" "$@" >"$out/first.log" 2>&1 && return 0
  done
  grep -v '^ALSA' "$out/first.log" | tail -20
  exit 1
}
warm --frames 2
warm --scene "$scene" --autoplay --frames 600

# One match, sampled; fails when the game is gone before the last sample (parallel xvfb-run -a
# sessions now and then hand two games one display, and the second dies at once).
measure() {
  xvfb-run -a -s '-screen 0 1280x720x24' "${game[@]}" --scene "$scene" --autoplay --frames 1000000 >"$out/run.log" 2>&1 &
  pid=""
  for _ in $(seq 1 100); do
    pid=$(pgrep -f -- "--data-dir $out/data" | while read -r p; do [ "$(cat /proc/"$p"/comm 2>/dev/null)" = dotnet ] && echo "$p"; done | head -1 || true)
    [ -n "$pid" ] && break
    sleep 0.1
  done
  [ -n "$pid" ] || { wait || true; return 1; }
  samples=()
  for _ in $(seq 1 "$seconds"); do
    sleep 1
    rss=$(awk '/VmRSS/{print int($2 / 1024)}' /proc/"$pid"/status 2>/dev/null || true)
    [ -n "$rss" ] || { wait || true; return 1; }
    samples+=("$rss")
  done
  peak=$(awk '/VmHWM/{print int($2 / 1024)}' /proc/"$pid"/status)
  kill "$pid"
  wait || true
}

for run in $(seq 1 "$runs"); do
  for attempt in 1 2 3; do
    measure && break
    echo "run $run: the game ended early (attempt $attempt):"; grep -v '^ALSA' "$out/run.log" | tail -3
    [ "$attempt" -lt 3 ] || exit 1
  done
  echo "run $run: resident MB each second: ${samples[*]}; peak $peak MB"
  echo "${samples[*]} $peak" >>"$out/runs.txt"
done

python3 - "$out/runs.txt" "$scene" <<'PY'
import sys, statistics
rows = [list(map(int, l.split())) for l in open(sys.argv[1])]
settled = [statistics.median(r[len(r[:-1]) // 3:-1]) for r in rows]
print(f"scene {sys.argv[2]}, 1280x720, window from the cache: resident after the first third (median of each run) "
      f"{', '.join(f'{s:.0f}' for s in settled)} MB, highest {max(max(r[len(r[:-1]) // 3:-1]) for r in rows)} MB; "
      f"peak {', '.join(str(r[-1]) for r in rows)} MB (medians {statistics.median(settled):.0f} / {statistics.median(r[-1] for r in rows):.0f} MB)")
PY
