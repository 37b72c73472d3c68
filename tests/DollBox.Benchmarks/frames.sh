#!/usr/bin/env bash
# Longest frame of every screen change in a window: journeys RUNS times (default 5) on fresh data folders under one
# virtual screen, a `stats` after each change (its `maxMs` covers the press and the seconds after it), and for each
# change the median and the worst of the runs' longest frames. The data folders start past the tutorial with the
# contact panel's "never" stored (sqlite3 stores them); pictures go to a scratch folder.
set -euo pipefail
cd "$(dirname "$0")/../.."
command -v sqlite3 >/dev/null || { echo "frames.sh needs sqlite3" >&2; exit 2; }
runs="${RUNS:-5}"
dotnet build src/DollBox -c Release -v q -nologo >/dev/null
game=src/DollBox/bin/Release/net10.0/DollBox
work="$(mktemp -d -t dollbox-frames-XXXXXX)"
trap 'rm -rf "$work"' EXIT
hub='CanvasRoot/Canvas/blindBoxStartPanel(Clone)'
machine='CanvasRoot/Canvas/blindBoxPanel(Clone)'
dress='CanvasRoot/Canvas/DressPanel(Clone)'
room='CanvasRoot/Canvas/RoomPanel(Clone)'
promo='CanvasRoot/CanvasTips/MatrixPanel(Clone)'
# One change: the press, the seconds it is given, and a `stats` labelled "#L name" (no label: a step between changes).
change() { printf 'click %s\nwait %s\n%sstats\n' "$2" "$3" "${1:+#L $1
}"; }
to_machine="wait 5
stats
$(change "" "$hub/protocol_en/Check" 0.5)
click $hub/BG/toBox_en
wait 3"
save_to_room="click $dress/UI/Save
wait 0.6
click $dress/UI/SaveTip/bg/Yes
wait 3"
{
  echo "$to_machine"
  echo "#L hub -> machine"
  echo stats
  change "machine -> blind-box book" "$machine/toBook" 2
  change "blind-box book closed" "$machine/blindBoxBookPanel(Clone)/closeBtn" 2
  change "machine -> dress" "$machine/toDress" 3
  change "suit book over the dress panel" "$dress/UI/BookButton" 2
  change "suit book closed" "CanvasRoot/CanvasWindows/BookPanel(Clone)/BG/Close" 2
  change "" "$dress/UI/Scroll/Horizontal/Viewport/mask/Content/DressHorizontalItem(Clone)[1]" 1
  change "colour dialog" "$dress/UI/ColorPanel/Draw" 2
  change "colour dialog closed" "$dress/UI/CustomColor/BG/No" 2
  echo "$save_to_room"
  echo "#L dress -> room, rating prompt"
  echo stats
  change "rating prompt closed" "CanvasRoot/CanvasTips/RatePanel(Clone)/Google/Google/Grid/3" 2
  change "room -> hub" "$room/UI/Return" 3
  change "contact panel" "$hub/BG/contact" 2
  change "contact panel closed" "CanvasRoot/Canvas/contactPanel(Clone)/closeBtn" 2
  change "promotion window" "$hub/BG/matrix/icon" 2
  change "promotion window closed" "$promo/close" 2
} > "$work/tour.script"
{
  echo "$to_machine"
  echo "#L hub -> machine, holiday window (December)"
  echo stats
  change "holiday window closed" "CanvasRoot/Canvas/ChristmasWindow(Clone)/closeBtn" 2
  change "machine -> hub" "$machine/toMenu" 3
} > "$work/holiday.script"
{
  echo "$to_machine"
  change "" "$machine/toDress" 3
  change "doll picture" "$dress/UI/Picture" 2
  echo "$save_to_room"
  change "" "CanvasRoot/CanvasTips/RatePanel(Clone)/Google/Google/Grid/3" 2
  change "" "$room/UI/Scroll/Vertical/RoomBodyVerticalItem(Clone)/Viewport/Content/RoomGridBodyItem(Clone)" 2
  change "room -> second room" "$room/UI/RoomNext" 1
  change "second room -> first room with its doll" "$room/UI/RoomPrev" 1
  change "room -> picture mode" "$room/UI/Screen" 2
  change "room picture" "$room/ScreenPanel/UI/Screen" 2
  change "" "$room/ScreenPanel/UI/Twice" 1
  change "room picture at twice the size" "$room/ScreenPanel/UI/Screen" 2
  change "room picture shared" "$room/ScreenPanel/UI/Share" 2
  change "picture mode closed" "$room/ScreenPanel/UI/Close" 2
  change "promotion window over the room" "$room/UI/matrix/icon" 2
  change "promotion window over the room closed" "$promo/close" 2
} > "$work/pictures.script"
export RUNS="$runs" WORK="$work" GAME="$game"
xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" bash -c '
  for journey in tour holiday pictures; do
    now=2026-11-24T10:00:00; [ "$journey" = holiday ] && now=2026-12-24T10:00:00
    for i in $(seq "$RUNS"); do
      data="$(mktemp -d -p "$WORK")"
      sqlite3 "$data/prefs.db" "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID;
        INSERT INTO prefs VALUES('"'"'welcomeNeverTip'"'"', 0, 1), ('"'"'guideIndex'"'"', 0, 4);"
      XDG_PICTURES_DIR="$data/pictures" "$GAME" --script "$WORK/$journey.script" --data-dir "$data" --now "$now" 2>/dev/null \
        | sed "s/^/$journey /" >> "$WORK/lines" || echo "$journey run $i failed" >&2
    done
  done'
python3 - "$work" <<'PY'
import json, os, statistics, sys
work = sys.argv[1]
labels = {}
for journey in ("tour", "holiday", "pictures"):
    lines = open(os.path.join(work, journey + ".script")).read().split("\n")
    labels.update({(journey, i + 2): l[3:] for i, l in enumerate(lines) if l.startswith("#L ")})
longest = {}
for row in open(os.path.join(work, "lines")):
    journey, line = row.split(" ", 1)
    j = json.loads(line)
    if j["cmd"] == "stats" and (journey, j["line"]) in labels:
        longest.setdefault(labels[(journey, j["line"])], []).append(j["maxMs"])
for label, ms in longest.items():
    print(f"{label}: longest frame {statistics.median(ms):.1f} ms (median of {len(ms)}), worst {max(ms):.1f} ms")
PY
