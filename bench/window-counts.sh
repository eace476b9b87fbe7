#!/usr/bin/env bash
# What a window frame asks of the renderer, counted rather than timed (so the machine's load
# does not change it): fragments shaded per pixel by the 3D scene and by the interface (the
# fragments that pass the depth test, which a software renderer shades), and the scene's draw
# calls and triangles. Medians over the frames after the first 60, at 1280 x 720, no
# multisampling, from the game's second start (as a player has it). A match starts on its rule
# pages, whose panel covers most of the window; 900 frames put the median in the play itself.
# Usage: bench/window-counts.sh [SCENE] [FRAMES] [GAME OPTIONS...]   e.g. ZeroOne01 900 --autoplay
set -euo pipefail
cd "$(dirname "$0")/.."
scene=${1:-ZeroOne01}
frames=${2:-900}
shift $(( $# < 2 ? $# : 2 ))
extra=("$@")
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
dotnet build src/Darts -c Release -v q -nologo >"$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }
run() {
  DARTS_MSAA=0 DARTS_FRAME_STATS="$1" DARTS_FRAME_STATS_FRAGMENTS=1 DARTS_FRAME_STATS_BASELINE=0 DARTS_FRAME_STATS_UNCAPPED=1 \
    xvfb-run -a -s '-screen 0 1280x720x24' dotnet src/Darts/bin/Release/net10.0/Darts.dll \
    --window 1280x720 --data-dir "$out/data" "${@:2}" >"$out/run.log" 2>&1 || { grep -v '^ALSA' "$out/run.log" | tail -20; exit 1; }
}
run "$out/first.txt" --frames 2
run "$out/counts.txt" --scene "$scene" --frames "$frames" ${extra[@]+"${extra[@]}"}
python3 - "$out/counts.txt" "$scene" <<'PY'
import sys, statistics
rows = [l.split() for l in open(sys.argv[1]) if l.startswith("counts ")][60:]
pixels = 1280 * 720
med = lambda i: statistics.median(float(r[i]) for r in rows)
world, gui = med(1) / pixels, med(2) / pixels
print(f"scene {sys.argv[2]}, 1280x720, {len(rows)} frames: fragments shaded per pixel {world + gui:.2f} "
      f"(3D {world:.2f}, interface {gui:.2f}); 3D draw calls {med(3):.0f}, triangles {med(4):.0f}")
PY
