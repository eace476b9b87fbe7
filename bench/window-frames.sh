#!/usr/bin/env bash
# Frame times of the game's window at 1280 x 720 under a virtual X server, against an empty
# raylib frame (clear and swap) at the same size measured in the same process right after, and
# against the floor scene (bench/FloorScene: a bare raylib window drawing a textured room corner
# of 5,240 triangles, uncapped) run between the game's runs at the same size and smoothing.
# "work" is frame start to the end of drawing (before the swap and its wait); "frame" is the
# whole frame. The capped run is the game as played (vsync, 60 per second); the uncapped run
# has no frame limit, so its whole frames show the real cost of the swap too.
# Usage: bench/window-frames.sh [SCENE] [FRAMES] [GAME OPTIONS...]
#   (default BoardRoom, 600; 60 warm-up frames are left out). A match as played:
#   bench/window-frames.sh ZeroOne01 1800 --autoplay
# The game as a player has it from the second start on: a short first start lets it learn the
# renderer (on a software renderer it then leaves multisampling off), and a first play of the
# measured run fills the renderer's own shader cache as a player's earlier matches would.
# MSAA=1 or MSAA=0 in the environment forces 4x multisampling on or off; RUNS=N repeats each
# run and prints every run's figures and their medians.
set -euo pipefail
cd "$(dirname "$0")/.."
scene=${1:-BoardRoom}
frames=${2:-600}
shift $(( $# < 2 ? $# : 2 ))
extra=("$@")
runs=${RUNS:-1}
msaa=${MSAA:-}
warmup=60
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
# A content cache of its own: another build of the game on this machine replaces the shared
# one's entries (they carry its code's version), and a run would then paint them again.
export XDG_CACHE_HOME="$out/cache"

dotnet build src/Darts -c Release -v q -nologo >"$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }
dotnet build bench/FloorScene -c Release -v q -nologo >"$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }
xvfb-run -a -s '-screen 0 1280x720x24' dotnet src/Darts/bin/Release/net10.0/Darts.dll --frames 2 --data-dir "$out/data" >"$out/first.log" 2>&1 || { grep -v '^ALSA' "$out/first.log" | tail -20; exit 1; }
renderer=$(cat "$out/data/renderer.txt" 2>/dev/null || echo unknown)
DARTS_MSAA=$msaa xvfb-run -a -s '-screen 0 1280x720x24' dotnet src/Darts/bin/Release/net10.0/Darts.dll --scene "$scene" --frames $((frames + warmup)) \
  --window 1280x720 --data-dir "$out/data" ${extra[@]+"${extra[@]}"} >"$out/first.log" 2>&1 || { grep -v '^ALSA' "$out/first.log" | tail -20; exit 1; }
# The floor gets the smoothing the game chose (forced, or none on a software renderer).
floor_msaa=$msaa
if [ -z "$floor_msaa" ]; then
  case "$renderer" in *llvmpipe*|*softpipe*|*swrast*|*[Ss]oftware*) floor_msaa=0 ;; *) floor_msaa=1 ;; esac
fi
for run in $(seq 1 "$runs"); do
  MSAA=$floor_msaa xvfb-run -a -s '-screen 0 1280x720x24' dotnet bench/FloorScene/bin/Release/net10.0/FloorScene.dll \
    "$out/floor.$run.txt" $((frames + warmup)) 1280x720 >"$out/floor.log" 2>&1 || { grep -v '^ALSA' "$out/floor.log" | tail -20; exit 1; }
  for mode in capped uncapped; do
    uncapped=0; [ "$mode" = uncapped ] && uncapped=1
    rm -f "$out/data"/*.dat*
    DARTS_MSAA=$msaa DARTS_FRAME_STATS="$out/$mode.$run.txt" DARTS_FRAME_STATS_BASELINE=$((frames + warmup)) DARTS_FRAME_STATS_UNCAPPED=$uncapped \
      xvfb-run -a -s '-screen 0 1280x720x24' \
      dotnet src/Darts/bin/Release/net10.0/Darts.dll --scene "$scene" --frames $((frames + warmup)) \
      --window 1280x720 --data-dir "$out/data" ${extra[@]+"${extra[@]}"} >"$out/$mode.log" 2>&1 || { grep -v '^ALSA' "$out/$mode.log" | tail -20; exit 1; }
  done
done

python3 - "$out" "$scene" "$warmup" "$runs" "$msaa" "$renderer" <<'PY'
import sys, statistics
out, scene, warmup, runs, msaa, renderer = sys.argv[1], sys.argv[2], int(sys.argv[3]), int(sys.argv[4]), sys.argv[5], sys.argv[6]

def floor_frames(run):
    rows = [line.split() for line in open(f"{out}/floor.{run}.txt")][warmup - 1:]
    return [float(r[2]) for r in rows[1:]], cpu_per_frame(rows)

# Processor milliseconds a frame (all threads), from the running total on each line.
def cpu_per_frame(rows):
    return (float(rows[-1][3]) - float(rows[0][3])) / max(1, len(rows) - 1)

def pct(values, p):
    s = sorted(values)
    return s[min(len(s) - 1, int(round(p / 100 * (len(s) - 1))))]

smoothing = {"1": "4x MSAA (forced)", "0": "no MSAA (forced)"}.get(msaa, "MSAA as the game chooses")
print(f"scene {scene}, 1280x720, {smoothing}, renderer {renderer}, milliseconds (median / 99th percentile)")
for mode in ("capped", "uncapped"):
    summary = []
    for run in range(1, runs + 1):
        rows = {"game": [], "empty": []}
        raw = []
        startup = None
        for line in open(f"{out}/{mode}.{run}.txt"):
            parts = line.split()
            if parts[0] == "startup":
                startup = float(parts[1])
            elif parts[0] in rows:
                rows[parts[0]].append((float(parts[1]), float(parts[2])))
                if parts[0] == "game":
                    raw.append(parts)
        game_cpu = cpu_per_frame(raw[warmup - 1:])
        stats = {}
        for kind, values in rows.items():
            values = values[warmup:]
            work = [v[0] for v in values]
            frame = [v[1] for v in values]
            stats[kind] = (pct(work, 50), pct(work, 99), pct(frame, 50), pct(frame, 99), len(values))
        g, e = stats["game"], stats["empty"]
        ratios = (g[0] / max(e[0], 1e-6), g[2] / e[2], g[3] / e[3])
        floor, floor_cpu = floor_frames(run)
        f = (pct(floor, 50), pct(floor, 99))
        summary.append((g, e, ratios, startup, f, g[2] / f[0], game_cpu, floor_cpu))
        print(f"{mode:9} run {run} game  work {g[0]:7.3f} / {g[1]:7.3f}   frame {g[2]:7.3f} / {g[3]:7.3f}   ({g[4]} frames)")
        print(f"{mode:9} run {run} empty work {e[0]:7.3f} / {e[1]:7.3f}   frame {e[2]:7.3f} / {e[3]:7.3f}")
        print(f"{mode:9} run {run} ratio work {ratios[0]:7.1f}   frame {ratios[1]:7.2f} / {ratios[2]:7.2f}")
        if mode == "uncapped":
            print(f"{mode:9} run {run} floor frame {f[0]:7.3f} / {f[1]:7.3f}   game / floor {g[2] / f[0]:5.2f}   "
                  f"processor time a frame: game {game_cpu:.2f} ms, floor {floor_cpu:.2f} ms, game / floor {game_cpu / floor_cpu:.2f}")
        if startup is not None:
            print(f"{mode:9} run {run} process start to first frame shown: {startup:.0f} ms")
    if runs > 1:
        med = lambda f: statistics.median(f(x) for x in summary)
        print(f"{mode:9} median of {runs}: game frame {med(lambda x: x[0][2]):.3f} / p99 {med(lambda x: x[0][3]):.3f}; empty frame {med(lambda x: x[1][2]):.3f} / p99 {med(lambda x: x[1][3]):.3f}; "
              f"ratio median {med(lambda x: x[2][1]):.2f}, p99 {med(lambda x: x[2][2]):.2f}, work {med(lambda x: x[2][0]):.1f}"
              + (f"; start to first frame {med(lambda x: x[3]):.0f} ms" if summary[0][3] is not None else "")
              + (f"; floor frame {med(lambda x: x[4][0]):.3f} / p99 {med(lambda x: x[4][1]):.3f}, game / floor {med(lambda x: x[5]):.2f}; "
                 f"processor time a frame game / floor {med(lambda x: x[6] / x[7]):.2f}" if mode == "uncapped" else ""))
PY
