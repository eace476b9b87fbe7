#!/usr/bin/env bash
# Frame times of the game's window at 1280 x 720 under a virtual X server, against an empty
# raylib frame (clear and swap) at the same size measured in the same process right after.
# "work" is frame start to the end of drawing (before the swap and its wait); "frame" is the
# whole frame. The capped run is the game as played (vsync, 60 per second); the uncapped run
# has no frame limit, so its whole frames show the real cost of the swap too.
# Usage: bench/window-frames.sh [SCENE] [FRAMES]   (default BoardRoom, 600; 60 warm-up frames are left out)
set -euo pipefail
cd "$(dirname "$0")/.."
scene=${1:-BoardRoom}
frames=${2:-600}
warmup=60
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT

dotnet build src/Darts -c Release -v q -nologo >"$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }
for mode in capped uncapped; do
  uncapped=0; [ "$mode" = uncapped ] && uncapped=1
  DARTS_FRAME_STATS="$out/$mode.txt" DARTS_FRAME_STATS_BASELINE=$((frames + warmup)) DARTS_FRAME_STATS_UNCAPPED=$uncapped \
    xvfb-run -a -s '-screen 0 1280x720x24' \
    dotnet src/Darts/bin/Release/net10.0/Darts.dll --scene "$scene" --frames $((frames + warmup)) \
    --window 1280x720 --data-dir "$out/data" >"$out/$mode.log" 2>&1 || { grep -v '^ALSA' "$out/$mode.log" | tail -20; exit 1; }
done

python3 - "$out" "$scene" "$warmup" <<'PY'
import sys
out, scene, warmup = sys.argv[1], sys.argv[2], int(sys.argv[3])

def pct(values, p):
    s = sorted(values)
    return s[min(len(s) - 1, int(round(p / 100 * (len(s) - 1))))]

print(f"scene {scene}, 1280x720, milliseconds (median / 99th percentile)")
for mode in ("capped", "uncapped"):
    rows = {"game": [], "empty": []}
    startup = None
    for line in open(f"{out}/{mode}.txt"):
        parts = line.split()
        if parts[0] == "startup":
            startup = float(parts[1])
        else:
            rows[parts[0]].append((float(parts[1]), float(parts[2])))
    stats = {}
    for kind, values in rows.items():
        values = values[warmup:]
        work = [v[0] for v in values]
        frame = [v[1] for v in values]
        stats[kind] = (pct(work, 50), pct(work, 99), pct(frame, 50), pct(frame, 99), len(values))
    g, e = stats["game"], stats["empty"]
    print(f"{mode:9} game  work {g[0]:7.3f} / {g[1]:7.3f}   frame {g[2]:7.3f} / {g[3]:7.3f}   ({g[4]} frames)")
    print(f"{mode:9} empty work {e[0]:7.3f} / {e[1]:7.3f}   frame {e[2]:7.3f} / {e[3]:7.3f}")
    print(f"{mode:9} ratio work {g[0] / max(e[0], 1e-6):7.1f} / {g[1] / max(e[1], 1e-6):7.1f}   frame {g[2] / e[2]:7.2f} / {g[3] / e[3]:7.2f}")
    if startup is not None:
        print(f"{mode:9} process start to first frame shown: {startup:.0f} ms")
PY
