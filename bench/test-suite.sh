#!/usr/bin/env bash
# The whole test suite's time as `dotnet test` gives it, after one build: per run the
# "Duration" line, the cases' own durations added up (the work, which a busy machine
# stretches less than the wall time) and the machine's load before and after; then the medians
# of RUNS runs (default 3). The longest classes of the last run follow, to show where time goes.
# Usage: bench/test-suite.sh
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${RUNS:-3}
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
dotnet build Darts.sln -c Debug -v q -nologo >"$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }
for run in $(seq 1 "$runs"); do
  before=$(cut -d' ' -f1 /proc/loadavg)
  dotnet test Darts.sln --no-build --logger "trx;LogFileName=$out/run.$run.trx" >"$out/run.$run.log" 2>&1 || { tail -30 "$out/run.$run.log"; exit 1; }
  after=$(cut -d' ' -f1 /proc/loadavg)
  grep -o 'Total: *[0-9]*, Duration: [^-]*' "$out/run.$run.log" | sed "s/\$/ load $before -> $after/" >"$out/run.$run.txt"
done
python3 - "$out" "$runs" <<'PY'
import sys, re, statistics, collections
import xml.etree.ElementTree as ET
out, runs = sys.argv[1], int(sys.argv[2])
ns = '{http://microsoft.com/schemas/VisualStudio/TeamTest/2010}'
def seconds(text):
    h, m, s = text.split(':')
    return int(h) * 3600 + int(m) * 60 + float(s)
def duration(line):
    m = re.search(r'Duration: (?:(\d+) m )?(\d+(?:\.\d+)?) (s|ms)', line)
    minutes, value, unit = m.groups()
    return (int(minutes or 0) * 60) + (float(value) / 1000 if unit == 'ms' else float(value))
walls, works = [], []
for run in range(1, runs + 1):
    line = open(f"{out}/run.{run}.txt").read().strip()
    root = ET.parse(f"{out}/run.{run}.trx").getroot()
    classes = {u.get('id'): u.find(ns + 'TestMethod').get('className') for u in root.iter(ns + 'UnitTest')}
    per_class = collections.Counter()
    work = 0.0
    for r in root.iter(ns + 'UnitTestResult'):
        d = seconds(r.get('duration'))
        work += d
        per_class[classes[r.get('testId')]] += d
    walls.append(duration(line))
    works.append(work)
    print(f"run {run}: {line}, cases added up {work:.0f} s")
print(f"median: Duration {statistics.median(walls):.0f} s, cases added up {statistics.median(works):.0f} s")
print("longest classes of the last run (their cases one after another):")
for name, d in per_class.most_common(8):
    print(f"  {d:5.1f} s  {name}")
PY
