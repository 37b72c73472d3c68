#!/usr/bin/env bash
# Start-up side by side: process start to the first drawn frame of the game and of a bare Raylib-cs window of the
# same size, alternated RUNS times (default 20) under one virtual screen. Prints both medians and their ratio.
# Both are published for this platform as a player gets them (compiled ahead of time); BUILD=plain measures
# the `dotnet build` output of both instead.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${RUNS:-20}"
case "$(uname -m)" in
  x86_64) rid=linux-x64 ;;
  aarch64) rid=linux-arm64 ;;
  *) echo "no runtime identifier for $(uname -m)" >&2; exit 2 ;;
esac
if [ "${BUILD:-published}" = plain ]; then
  dotnet build src/DollBox -c Release -v q -nologo >/dev/null
  dotnet build tests/DollBox.BareWindow -c Release -v q -nologo >/dev/null
  game=src/DollBox/bin/Release/net10.0/DollBox
  bare=tests/DollBox.BareWindow/bin/Release/net10.0/DollBox.BareWindow
else
  # Published beside the build output, inside the repository, where the game finds its assets.
  dotnet publish src/DollBox -c Release -r "$rid" --self-contained false -v q -nologo >/dev/null
  dotnet publish tests/DollBox.BareWindow -c Release -r "$rid" --self-contained false -v q -nologo >/dev/null
  game="src/DollBox/bin/Release/net10.0/$rid/publish/DollBox"
  bare="tests/DollBox.BareWindow/bin/Release/net10.0/$rid/publish/DollBox.BareWindow"
fi
work="$(mktemp -d -t dollbox-startup-XXXXXX)"
trap 'rm -rf "$work"' EXIT
printf 'frames 1\nquit\n' > "$work/first.script"
export RUNS="$runs" WORK="$work" GAME="$game" BARE="$bare"
xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
  stamp() { # command...: milliseconds from launch to the first frame it stamps
    rm -f "$WORK/stamp"
    local start; start=$(date +%s%3N)
    DOLLBOX_FIRST_FRAME_FILE="$WORK/stamp" "$@" >/dev/null 2>&1
    echo $(( $(cat "$WORK/stamp") - start ))
  }
  for i in $(seq "$RUNS"); do
    echo "bare $(stamp "$BARE")"
    echo "game $(stamp "$GAME" --script "$WORK/first.script" --data-dir "$(mktemp -d -p "$WORK")")"
  done' > "$work/times"
median() { grep "^$1 " "$work/times" | cut -d" " -f2 | sort -n | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }
bare=$(median bare); game=$(median game)
echo "runs $runs (${BUILD:-published}): bare window ${bare} ms, game ${game} ms (medians), ratio $(awk -v g="$game" -v b="$bare" 'BEGIN {printf "%.2f", g/b}')"
