"""Fails unless a raw 16-bit stereo recording holds sound: reports its level and the share of
10 ms windows that are above silence."""
import array
import math
import sys

data = array.array("h")
with open(sys.argv[1], "rb") as f:
    data.frombytes(f.read()[: (len(open(sys.argv[1], "rb").read()) // 2) * 2])
if len(data) == 0:
    print("sound check: the recording is empty")
    sys.exit(1)

window = 441 * 2
loud = 0
total = 0
sum_sq = 0.0
for start in range(0, len(data) - window + 1, window):
    chunk = data[start:start + window]
    energy = sum(v * v for v in chunk) / window
    sum_sq += energy
    total += 1
    if math.sqrt(energy) > 100:  # about -50 dBFS
        loud += 1
rms = math.sqrt(sum_sq / max(total, 1)) / 32768.0
level = 20 * math.log10(rms) if rms > 0 else float("-inf")
print(f"sound check: {total * 10 / 1000:.1f} s recorded, level {level:.1f} dBFS, {loud} of {total} windows sounding")
sys.exit(0 if loud >= 20 else 1)
