#!/usr/bin/env bash
# Peak memory of windowed runs: each journey RUNS times (default 5) on a fresh data folder under one virtual screen,
# the median of the process's peak working set (`peakMiB` of the script command `stats`) and the longest frame.
# Journeys: start to the hub past the tutorial (the contact panel comes up 3 s in), the same with the contact
# panel's "never" stored, and from a fresh install's hub to the capsule machine, the dress panel, its colour dialog
# and the room. The dress panel and the room are reached through the developer panel (--debug); sqlite3 stores the
# preferences.
set -euo pipefail
cd "$(dirname "$0")/../.."
command -v sqlite3 >/dev/null || { echo "memory.sh needs sqlite3" >&2; exit 2; }
runs="${RUNS:-5}"
dotnet build src/DollBox -c Release -v q -nologo >/dev/null
game=src/DollBox/bin/Release/net10.0/DollBox
work="$(mktemp -d -t dollbox-memory-XXXXXX)"
trap 'rm -rf "$work"' EXIT
hub='CanvasRoot/Canvas/blindBoxStartPanel(Clone)'
dress='CanvasRoot/Canvas/DressPanel(Clone)'
to_hub="wait 5"
to_dress="$to_hub
click $hub/GM
click CanvasRoot/Canvas/GMPanel(Clone)/bg/Dress
wait 3"
printf 'wait 6\nstats\n' > "$work/hub.script"
cp "$work/hub.script" "$work/hub-never.script"
printf '%s\nclick %s/protocol_en/Check\nclick %s/BG/toBox_en\nwait 4\nstats\n' "$to_hub" "$hub" "$hub" > "$work/machine.script"
printf '%s\nstats\n' "$to_dress" > "$work/dress.script"
printf '%s\nclick %s/UI/Scroll/Horizontal/Viewport/mask/Content/DressHorizontalItem(Clone)[1]\nwait 1\nclick %s/UI/ColorPanel/Draw\nwait 2\nstats\n' \
  "$to_dress" "$dress" "$dress" > "$work/colour.script"
printf '%s\nclick %s/UI/Save\nwait 0.6\nclick %s/UI/SaveTip/bg/Yes\nwait 2\nclick CanvasRoot/CanvasTips/RatePanel(Clone)/Google/Google/Grid/3\nwait 3\nstats\n' \
  "$to_dress" "$dress" "$dress" > "$work/room.script"
export RUNS="$runs" WORK="$work" GAME="$game"
xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" bash -c '
  for journey in hub hub-never machine dress colour room; do
    for i in $(seq "$RUNS"); do
      data="$(mktemp -d -p "$WORK")"
      # The tutorial done (the contact panel waits for it), and for hub-never the panel'"'"'s "never", stored as the game stores them.
      case "$journey" in
        hub) rows="('"'"'guideIndex'"'"', 0, 4)" ;;
        hub-never) rows="('"'"'guideIndex'"'"', 0, 4), ('"'"'welcomeNeverTip'"'"', 0, 1)" ;;
        *) rows="" ;;
      esac
      [ -n "$rows" ] && sqlite3 "$data/prefs.db" \
        "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID; INSERT INTO prefs VALUES $rows;"
      debug=(); case "$journey" in dress|colour|room) debug=(--debug) ;; esac
      line=$("$GAME" --script "$WORK/$journey.script" --data-dir "$data" --now 2026-11-24T10:00:00 "${debug[@]}" 2>/dev/null | grep "\"stats\"" | tail -1)
      echo "$journey $(echo "$line" | sed -E "s/.*\"maxMs\":([0-9.]+).*\"peakMiB\":([0-9.]+).*/\2 \1/")"
    done
  done' > "$work/peaks"
median() { awk -v j="$1" -v c="$2" '$1 == j {print $c}' "$work/peaks" | sort -n | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }
longest() { awk -v j="$1" '$1 == j {print $3}' "$work/peaks" | sort -n | tail -1; }
for journey in hub hub-never machine dress colour room; do
  echo "$journey: peak $(median "$journey" 2) MiB (median of $runs), longest frame $(longest "$journey") ms"
done
