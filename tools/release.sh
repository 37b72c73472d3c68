#!/usr/bin/env bash
# Players' builds: tools/release.sh OUT [RID...] writes into OUT one archive per platform (linux-x64, win-x64, osx-x64
# and osx-arm64 unless named), each a self-contained build with the assets, then checks them as a player unpacks them.
set -euo pipefail
[ $# -ge 1 ] || { echo "usage: tools/release.sh OUT [RID...]" >&2; exit 2; }
root="$(cd "$(dirname "$0")/.." && pwd)"
mkdir -p "$1"
out="$(cd "$1" && pwd)"
shift
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version="$(dotnet msbuild "$root/src/DollBox/DollBox.csproj" -getProperty:Version)"
# The last commit's time stamps every file, so the same sources give the same archives.
export SOURCE_DATE_EPOCH="${SOURCE_DATE_EPOCH:-$(git -C "$root" log -1 --format=%ct 2>/dev/null || date +%s)}"
work="$(mktemp -d -t dollbox-release-XXXXXX)"
trap 'rm -rf "$work"' EXIT

dotnet build "$root/tools/Release/Release.csproj" -c Release -v q -nologo -o "$work/tool" >/dev/null
release() { dotnet "$work/tool/release.dll" "$@"; }
archives=()
for rid in "${rids[@]}"; do
  dotnet publish "$root/src/DollBox/DollBox.csproj" -c Release -r "$rid" --self-contained true -v q -nologo -o "$work/$rid" >/dev/null
  release pack --rid "$rid" --version "$version" --publish "$work/$rid" --assets "$root/assets" \
    --licences "$root/tools/Release/LICENSES.md" --out "$out"
  archives+=("$out/DollBox-$version-$rid$([ "${rid%%-*}" = linux ] && echo .tar.gz || echo .zip)")
done
release check --version "$version" --assets "$root/assets" "${archives[@]}"
