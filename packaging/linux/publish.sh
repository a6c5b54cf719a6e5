#!/usr/bin/env bash
# Builds the game for Linux (x86-64) with its own .NET runtime, so a player needs nothing installed,
# and packs it with a desktop entry and its icon.
#   packaging/linux/publish.sh [OUTPUT_FOLDER]    (default: artifacts/linux)
# Leaves OUTPUT_FOLDER/groundworks/ (the game, ready to run) and OUTPUT_FOLDER/groundworks-linux-x64.tar.gz.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$(mkdir -p "${1:-$root/artifacts/linux}" && cd "${1:-$root/artifacts/linux}" && pwd)"
app="$out/groundworks"

rm -rf "$app"
# The project publishes precompiled (ReadyToRun) code for a platform: the menu is up within a second.
dotnet publish "$root/src/Desktop/Groundworks.Desktop.csproj" -c Release -r linux-x64 --self-contained \
  -p:DebugType=none -o "$app" -v quiet -nologo
mv "$app/Groundworks.Desktop" "$app/groundworks"
install -m 644 "$here/groundworks.desktop" "$app/groundworks.desktop"
install -m 644 "$here/groundworks.svg" "$app/groundworks.svg"

tar -C "$out" -czf "$out/groundworks-linux-x64.tar.gz" groundworks
echo "$out/groundworks-linux-x64.tar.gz"
