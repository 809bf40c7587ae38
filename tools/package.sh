#!/usr/bin/env bash
# Builds the archives players download: rumble-town-<version>-linux-x64.tar.gz and rumble-town-<version>-win-x64.zip.
# Each holds one self-contained folder (no .NET needed) named like the archive.
#
# Usage: tools/package.sh [--out DIR] [RID...]      RIDs: linux-x64 (default with win-x64), win-x64
# The version comes from src/Game/Package.props. Prints the path of each archive it made.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/dist"
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=$2; shift 2 ;;
    linux-x64|win-x64) rids+=("$1"); shift ;;
    *) echo "package.sh: unknown argument \"$1\" (use --out DIR, linux-x64, win-x64)" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

version=$(dotnet msbuild "$root/src/Game/Game.csproj" -getProperty:Version -nologo)
case "$version" in
  ''|*[!0-9A-Za-z.-]*) echo "package.sh: no usable <Version> in src/Game/Package.props (got \"$version\")" >&2; exit 1 ;;
esac
mkdir -p "$out"
out=$(cd "$out" && pwd)
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT

for rid in "${rids[@]}"; do
  name="rumble-town-$version-$rid"
  dir="$stage/$name"
  dotnet publish "$root/src/Game/Game.csproj" -c Release -r "$rid" --self-contained -o "$dir" -nologo -v quiet
  cp "$root/README.md" "$dir/README.md"
  if [ "$rid" = linux-x64 ]; then
    cp "$root/tools/packaging/rumble-town.desktop" "$root/tools/packaging/install-desktop-entry.sh" "$dir/"
    chmod +x "$dir/RumbleTown" "$dir/install-desktop-entry.sh"
    archive="$out/$name.tar.gz"
    tar -C "$stage" -czf "$archive" "$name"
  else
    archive="$out/$name.zip"
    rm -f "$archive"
    (cd "$stage" && python3 -m zipfile -c "$archive" "$name")
  fi
  echo "$archive"
done
