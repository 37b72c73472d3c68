#!/usr/bin/env bash
# Work of a frame at rest by window size: the hub, the capsule machine, the dress panel and the room (reached through
# saving a doll), each held 3 s after a second to settle, at each size in SIZES (default "540x960 1920x1080"),
# alternated RUNS times (default 5) with the bare window presenting as many cleared frames at the same size (the floor
# no game can go below: on a software renderer the present grows with the window's pixels). Prints per screen and size
# the median of the runs' work medians and p95s (`workMedianMs`, `workP95Ms` of `stats`) and the highest peak working
# set, then per screen the ratio of the last size to the first, beside the bare window's and beside the work beyond
# the bare window (the game's median less the bare one's), and the load average over the runs.
set -euo pipefail
cd "$(dirname "$0")/../.."
command -v sqlite3 >/dev/null || { echo "sizes.sh needs sqlite3" >&2; exit 2; }
runs="${RUNS:-5}"
sizes="${SIZES:-540x960 1920x1080}"
dotnet build src/DollBox -c Release -v q -nologo >/dev/null
dotnet build tests/DollBox.BareWindow -c Release -v q -nologo >/dev/null
game=src/DollBox/bin/Release/net10.0/DollBox
bare=tests/DollBox.BareWindow/bin/Release/net10.0/DollBox.BareWindow
work="$(mktemp -d -t dollbox-sizes-XXXXXX)"
trap 'rm -rf "$work"' EXIT
hub='CanvasRoot/Canvas/blindBoxStartPanel(Clone)'
machine='CanvasRoot/Canvas/blindBoxPanel(Clone)'
dress='CanvasRoot/Canvas/DressPanel(Clone)'
rest() { printf '#S %s\nwait 1\nstats\nwait 3\nstats\n' "$1"; }
{
  echo "wait 5"
  rest hub
  printf 'click %s/protocol_en/Check\nclick %s/BG/toBox_en\nwait 3\n' "$hub" "$hub"
  rest machine
  printf 'click %s/toDress\nwait 3\n' "$machine"
  rest dress
  printf 'click %s/UI/Save\nwait 0.6\nclick %s/UI/SaveTip/bg/Yes\nwait 3\n' "$dress" "$dress"
  printf 'click CanvasRoot/CanvasTips/RatePanel(Clone)/Google/Google/Grid/3\nwait 2\n'
  rest room
} > "$work/rest.script"
# A virtual screen that holds the largest window.
screen=$(for s in $sizes; do echo "$s"; done | awk -Fx '{ if ($1 > w) w = $1; if ($2 > h) h = $2 } END { print w "x" h }')
export RUNS="$runs" SIZES="$sizes" WORK="$work" GAME="$game" BARE="$bare"
xvfb-run -a -s "-screen 0 ${screen}x24 -noreset" bash -c '
  for i in $(seq "$RUNS"); do
    for size in $SIZES; do
      echo "bare $size $("$BARE" "$size" 240) $(cut -d" " -f1 /proc/loadavg)" >> "$WORK/bare"
      data="$(mktemp -d -p "$WORK")"
      sqlite3 "$data/prefs.db" "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID;
        INSERT INTO prefs VALUES('"'"'welcomeNeverTip'"'"', 0, 1), ('"'"'guideIndex'"'"', 0, 4);"
      XDG_PICTURES_DIR="$data/pictures" "$GAME" --script "$WORK/rest.script" --data-dir "$data" --now 2026-11-24T10:00:00 \
        --window "$size" 2>/dev/null | sed "s/^/$size /" >> "$WORK/lines" || echo "run $i at $size failed" >&2
    done
  done'
python3 - "$work" "$sizes" <<'PY'
import json, os, statistics, sys
work, sizes = sys.argv[1], sys.argv[2].split()
lines = open(os.path.join(work, "rest.script")).read().split("\n")
# The `stats` three lines after each "#S screen" closes the held stretch.
held = {i + 5: l[3:] for i, l in enumerate(lines) if l.startswith("#S ")}
runs = {}
for row in open(os.path.join(work, "lines")):
    size, line = row.split(" ", 1)
    j = json.loads(line)
    if j["cmd"] == "stats" and j["line"] in held:
        runs.setdefault((held[j["line"]], size), []).append(j)
bare, loads = {}, []
for row in open(os.path.join(work, "bare")):
    _, size, median, p95, load = row.split()
    bare.setdefault(size, []).append(float(median))
    loads.append(float(load))
median = lambda key, field: statistics.median(r[field] for r in runs[key])
floor = {s: statistics.median(v) for s, v in bare.items()}
for size in sizes:
    print(f"bare window {size}: work {floor[size]:.2f} ms (median of {len(bare[size])})")
screens = list(dict.fromkeys(k[0] for k in runs))
for screen in screens:
    for size in sizes:
        key = (screen, size)
        print(f"{screen} {size}: work {median(key, 'workMedianMs'):.2f} ms, p95 {median(key, 'workP95Ms'):.2f} ms, "
              f"peak {max(r['peakMiB'] for r in runs[key]):.1f} MiB (median of {len(runs[key])})")
first, last = sizes[0], sizes[-1]
print(f"bare window {last} / {first}: {floor[last] / floor[first]:.2f}")
for screen in screens:
    a, b = median((screen, first), "workMedianMs"), median((screen, last), "workMedianMs")
    beyond = (b - floor[last]) / (a - floor[first]) if a > floor[first] else float("nan")
    print(f"{screen} {last} / {first}: {b / a:.2f}, beyond the bare window {beyond:.2f}")
print(f"load average over the runs: median {statistics.median(loads):.1f}, {min(loads):.1f} to {max(loads):.1f}")
PY
