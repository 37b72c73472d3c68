#!/usr/bin/env bash
# Start-up side by side: process start to the first drawn frame of the game and of a bare Raylib-cs window of the
# same size, alternated RUNS times (default 20) under one virtual screen. Prints both medians and their ratio.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${RUNS:-20}"
dotnet build src/DollBox -c Release -v q -nologo >/dev/null
dotnet build tests/DollBox.BareWindow -c Release -v q -nologo >/dev/null
work="$(mktemp -d -t dollbox-startup-XXXXXX)"
trap 'rm -rf "$work"' EXIT
printf 'frames 1\nquit\n' > "$work/first.script"
export RUNS="$runs" WORK="$work"
xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
  stamp() { # command...: milliseconds from launch to the first frame it stamps
    rm -f "$WORK/stamp"
    local start; start=$(date +%s%3N)
    DOLLBOX_FIRST_FRAME_FILE="$WORK/stamp" "$@" >/dev/null 2>&1
    echo $(( $(cat "$WORK/stamp") - start ))
  }
  for i in $(seq "$RUNS"); do
    echo "bare $(stamp tests/DollBox.BareWindow/bin/Release/net10.0/DollBox.BareWindow)"
    echo "game $(stamp src/DollBox/bin/Release/net10.0/DollBox --script "$WORK/first.script" --data-dir "$(mktemp -d -p "$WORK")")"
  done' > "$work/times"
median() { grep "^$1 " "$work/times" | cut -d" " -f2 | sort -n | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }
bare=$(median bare); game=$(median game)
echo "runs $runs: bare window ${bare} ms, game ${game} ms (medians), ratio $(awk -v g="$game" -v b="$bare" 'BEGIN {printf "%.2f", g/b}')"
