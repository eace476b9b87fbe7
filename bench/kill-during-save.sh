#!/usr/bin/env bash
# Kills the game at random moments while it plays matches back to back (each match ends in a
# save), then checks that the next start finds one whole save set: no file set aside or
# restored, and the three files are exactly the set the check file names.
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
  : >"$data/darts.log"
  dotnet "$game" --headless --scene ZeroOne01 --frames 2 --data-dir "$data" >/dev/null 2>&1
  if grep -q "could not be read\|no longer match" "$data/darts.log"; then
    echo "round $i: $(grep "could not be read\|no longer match" "$data/darts.log" | head -1)"
    bad=$((bad + 1))
  fi
  if ! python3 - "$data" <<'PY'
import hashlib, os, sys
folder = sys.argv[1]
path = os.path.join(folder, "saves.check")
if not os.path.exists(path):
    sys.exit(0)
for line in open(path).read().splitlines()[1:]:
    kind, name, *rest = line.split(" ")
    if kind != "current" or rest == ["none"]:
        continue
    data = open(os.path.join(folder, name), "rb").read()
    if [str(len(data)), hashlib.sha256(data).hexdigest()] != rest:
        print(name, "does not match the check file")
        sys.exit(1)
PY
  then
    echo "round $i: the files are not the set the check file names"
    bad=$((bad + 1))
  fi
done
echo "$rounds kills, $bad rounds without one whole save set"
[ "$bad" -eq 0 ]
