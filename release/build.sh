#!/usr/bin/env bash
# Builds the release archives: one self-contained program per platform with this folder's
# README, licence notes and icons beside it.
#   release/build.sh                 linux-x64, win-x64 and osx-arm64
#   release/build.sh linux-x64       only the platforms named
# Archives land in release/out (or $RELEASE_OUT); the script prints each one with its size.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
out=${RELEASE_OUT:-$root/release/out}
platforms=("$@")
[ ${#platforms[@]} -gt 0 ] || platforms=(linux-x64 win-x64 osx-arm64)
version=$(git rev-parse --short HEAD 2>/dev/null || echo dev)
packages=${NUGET_PACKAGES:-$HOME/.nuget/packages}

# The runtime's licence and notices, from the runtime pack the publish used (the SDK's own as a fallback).
dotnet_notice() {
    local rid=$1 file=$2 found
    found=$(find "$packages/microsoft.netcore.app.runtime.$rid" -maxdepth 2 -name "$file" 2>/dev/null | sort -V | tail -n 1)
    if [ -z "$found" ]; then
        found=$(find "$(dirname "$(readlink -f "$(command -v dotnet)")")" -maxdepth 1 -iname "${file%.TXT}.txt" | head -n 1)
    fi
    [ -n "$found" ] || { echo "no $file for $rid" >&2; exit 1; }
    echo "$found"
}

mkdir -p "$out"
for rid in "${platforms[@]}"; do
    case "$rid" in
        linux-x64|win-x64|osx-arm64|osx-x64|linux-arm64) ;;
        *) echo "unknown platform: $rid" >&2; exit 2 ;;
    esac
    name="Moorush-$version-$rid"
    stage=$(mktemp -d)
    trap 'rm -rf "$stage"' EXIT
    publish="$stage/publish"
    dir="$stage/$name"
    echo "== $rid"
    # Output paths carry the platform, so a publish never overwrites the everyday Release build.
    dotnet publish src/Moorush.Desktop -c Release -r "$rid" -p:AppendRuntimeIdentifierToOutputPath=true \
        -o "$publish" -nologo -v quiet
    mkdir -p "$dir/licences" "$dir/icons"
    exe=Moorush
    [[ "$rid" == win-* ]] && exe=Moorush.exe
    if [[ "$rid" == osx-* ]]; then
        # A bundle, so Finder shows the icon and a double-click starts the game.
        app="$dir/Moorush.app/Contents"
        mkdir -p "$app/MacOS" "$app/Resources"
        cp "$publish/$exe" "$app/MacOS/"
        cp -R "$publish/Assets" "$app/MacOS/"
        cp release/icons/moorush.icns "$app/Resources/"
        cp release/macos/Info.plist "$app/"
    else
        cp "$publish/$exe" "$dir/"
        # The typefaces are read from beside the program.
        cp -R "$publish/Assets" "$dir/"
    fi
    cp release/README.txt "$dir/README.txt"
    cp release/licences/*.txt "$dir/licences/"
    cp src/Moorush.Desktop/Assets/Fonts/LICENSE-DejaVu.txt "$dir/licences/DejaVu-fonts.txt"
    install -m 644 "$(dotnet_notice "$rid" LICENSE.TXT)" "$dir/licences/dotnet-LICENSE.txt"
    install -m 644 "$(dotnet_notice "$rid" THIRD-PARTY-NOTICES.TXT)" "$dir/licences/dotnet-THIRD-PARTY-NOTICES.txt"
    for size in 48 128 256; do cp "release/icons/moorush-$size.png" "$dir/icons/"; done
    case "$rid" in
        win-*)
            cp release/icons/moorush.ico "$dir/icons/"
            archive="$out/$name.zip"
            rm -f "$archive"
            (cd "$stage" && zip -qr9 "$archive" "$name") ;;
        linux-*)
            cp release/linux/moorush.desktop release/linux/install.sh "$dir/"
            archive="$out/$name.tar.gz"
            tar -C "$stage" -czf "$archive" "$name" ;;
        osx-*)
            archive="$out/$name.tar.gz"
            tar -C "$stage" -czf "$archive" "$name" ;;
    esac
    rm -rf "$stage"
    trap - EXIT
    printf '%s\t%s\n' "$(du -h "$archive" | cut -f1)" "$archive"
done
