#!/usr/bin/env bash
# Start-up side by side: process start to the first drawn frame of the game and of a bare Raylib-cs window of the
# same size, alternated RUNS times (default 20) under one virtual screen. Prints both medians and their ratio.
# Both are published for this platform as a player gets them (self-contained and compiled ahead of time, as
# tools/release.sh does); BUILD=framework publishes both framework-dependent instead, BUILD=plain measures the
# `dotnet build` output of both.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${RUNS:-20}"
case "$(uname -m)" in
  x86_64) rid=linux-x64 ;;
  aarch64) rid=linux-arm64 ;;
  *) echo "no runtime identifier for $(uname -m)" >&2; exit 2 ;;
esac
work="$(mktemp -d -t dollbox-startup-XXXXXX)"
trap 'rm -rf "$work"' EXIT
case "${BUILD:-published}" in
  plain)
    dotnet build src/DollBox -c Release -v q -nologo >/dev/null
    dotnet build tests/DollBox.BareWindow -c Release -v q -nologo >/dev/null
    game=src/DollBox/bin/Release/net10.0/DollBox
    bare=tests/DollBox.BareWindow/bin/Release/net10.0/DollBox.BareWindow ;;
  framework|published)
    contained=$([ "${BUILD:-published}" = published ] && echo true || echo false)
    dotnet publish src/DollBox -c Release -r "$rid" --self-contained "$contained" -v q -nologo -o "$work/game" >/dev/null
    dotnet publish tests/DollBox.BareWindow -c Release -r "$rid" --self-contained "$contained" -v q -nologo -o "$work/bare" >/dev/null
    game="$work/game/DollBox"
    bare="$work/bare/DollBox.BareWindow"
    # A player's archive carries the assets beside the program; here they are the repository's.
    export DOLLBOX_ASSETS="$PWD/assets" ;;
  *) echo "BUILD is published, framework or plain" >&2; exit 2 ;;
esac
printf 'frames 1\nquit\n' > "$work/first.script"
# The game records the code its start compiles in its own cache folder here, in the first run (not counted), so the
# counted runs start as a player's every start after the first does, and no other copy's record gets in the way.
export RUNS="$runs" WORK="$work" GAME="$game" BARE="$bare" XDG_CACHE_HOME="$work/cache"
xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
  stamp() { # command...: milliseconds from launch to the first frame it stamps
    rm -f "$WORK/stamp"
    local start; start=$(date +%s%3N)
    DOLLBOX_FIRST_FRAME_FILE="$WORK/stamp" "$@" >/dev/null 2>&1
    echo $(( $(cat "$WORK/stamp") - start ))
  }
  stamp "$BARE" >/dev/null
  stamp "$GAME" --script "$WORK/first.script" --data-dir "$(mktemp -d -p "$WORK")" >/dev/null
  for i in $(seq "$RUNS"); do
    echo "bare $(stamp "$BARE")"
    echo "game $(stamp "$GAME" --script "$WORK/first.script" --data-dir "$(mktemp -d -p "$WORK")")"
  done' > "$work/times"
median() { grep "^$1 " "$work/times" | cut -d" " -f2 | sort -n | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }
bare=$(median bare); game=$(median game)
echo "runs $runs (${BUILD:-published}): bare window ${bare} ms, game ${game} ms (medians), ratio $(awk -v g="$game" -v b="$bare" 'BEGIN {printf "%.2f", g/b}')"
