#!/usr/bin/env bash
# Builds the four downloads on a Linux machine, into out/ (or the folder given with --out):
#   shopfront-VERSION-linux-x64.tar.gz   NativeAOT, with a desktop entry, icons and AppStream metadata
#   shopfront-VERSION-win-x64.zip        self-contained, ReadyToRun, a window program with icon and version
#   Shopfront-VERSION-macos-arm64.zip    Shopfront.app, self-contained, ReadyToRun, every Mach-O file signed
#   Shopfront-VERSION-macos-x64.zip      the same for Intel Macs
# Needs the .NET SDK, clang and zlib1g-dev (the NativeAOT link), zip.
# Usage: build/package.sh [--out DIR] [--windows-r2r true|false]
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$root/out
# ReadyToRun for Windows: measured under Wine it starts the first frame sooner than the JIT-only build.
windows_r2r=true
while [ $# -gt 0 ]; do
    case $1 in
        --out) out=$(mkdir -p "$2" && cd "$2" && pwd); shift 2 ;;
        --windows-r2r) windows_r2r=$2; shift 2 ;;
        *) echo "usage: $0 [--out DIR] [--windows-r2r true|false]" >&2; exit 2 ;;
    esac
done
packaging=$root/build/packaging
app_id=$(cat "$packaging/app-id.txt")
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
mkdir -p "$out"

publish() { # RID FOLDER [extra msbuild properties...]
    local rid=$1 folder=$2
    shift 2
    echo "== publish $rid"
    dotnet publish "$root/src/Shopfront.App" -c Release -r "$rid" -o "$folder" -nologo -v quiet "$@"
    # Nothing a player does not run: no symbols, no documentation, no debug files.
    find "$folder" \( -name '*.pdb' -o -name '*.xml' -o -name '*.dbg' -o -name '*.dSYM' \) -prune -exec rm -rf {} +
}

# Linux first: its executable says the version every artifact is named after.
linux=$stage/linux/shopfront
publish linux-x64 "$linux"
version=$("$linux/shopfront" --version | awk '{print $2}')
[ -n "$version" ] || { echo "the Linux build printed no version" >&2; exit 1; }
release_date=$(git -C "$root" log -1 --format=%cs 2>/dev/null || date -u +%F)
echo "== version $version"

fill() { # TEMPLATE > output: the version, date and application id put in
    sed -e "s/@VERSION@/$version/g" -e "s/@SHORT_VERSION@/${version%%-*}/g" -e "s/@DATE@/$release_date/g" -e "s/@APP_ID@/$app_id/g" "$1"
}

# Linux: the folder, the desktop entry, the icons in the hicolor layout and the AppStream metadata, with a
# small script that adds the game to the user's application menu.
linux_name=shopfront-$version-linux-x64
mkdir -p "$stage/tar"
mv "$linux" "$stage/tar/$linux_name"
linux=$stage/tar/$linux_name
mkdir -p "$linux/share/applications" "$linux/share/metainfo"
fill "$packaging/shopfront.desktop" >"$linux/share/applications/$app_id.desktop"
fill "$packaging/shopfront.metainfo.xml" >"$linux/share/metainfo/$app_id.metainfo.xml"
for png in "$root"/assets/icon/shopfront-*.png; do
    size=$(basename "$png" .png); size=${size#shopfront-}
    mkdir -p "$linux/share/icons/hicolor/${size}x${size}/apps"
    cp "$png" "$linux/share/icons/hicolor/${size}x${size}/apps/$app_id.png"
done
fill "$packaging/install-desktop-entry.sh" >"$linux/install-desktop-entry.sh"
chmod 755 "$linux/install-desktop-entry.sh" "$linux/shopfront"
tar -C "$stage/tar" --owner=0 --group=0 -czf "$out/$linux_name.tar.gz" "$linux_name"

# Windows: the folder as it is, zipped.
win_name=shopfront-$version-win-x64
publish win-x64 "$stage/zip-win/$win_name" -p:PublishReadyToRun="$windows_r2r"
rm -f "$out/$win_name.zip"
(cd "$stage/zip-win" && zip -qr -9 "$out/$win_name.zip" "$win_name")

# macOS: Shopfront.app with the executable, the runtime, raylib and the assets in Contents/MacOS, where the
# game looks for them beside itself. The SDK signs the executable ad hoc and the runtime's libraries come
# signed; our signer signs what is left (the Intel raylib comes without), as Apple silicon runs nothing unsigned.
dotnet build "$root/tools/MachOSigner" -c Release -o "$stage/signer" -nologo -v quiet -clp:NoSummary
for arch in arm64 x64; do
    bundle=$stage/mac-$arch/Shopfront.app
    publish "osx-$arch" "$bundle/Contents/MacOS"
    dotnet "$stage/signer/macho-signer.dll" "$bundle/Contents/MacOS"
    mkdir -p "$bundle/Contents/Resources"
    cp "$root/assets/icon/shopfront.icns" "$bundle/Contents/Resources/Shopfront.icns"
    fill "$packaging/Info.plist" >"$bundle/Contents/Info.plist"
    printf 'APPL????' >"$bundle/Contents/PkgInfo"
    chmod 755 "$bundle/Contents/MacOS/shopfront"
    mac_zip=$out/Shopfront-$version-macos-$arch.zip
    rm -f "$mac_zip"
    # Info-ZIP keeps the Unix modes, so the executable bits survive the Finder's unpacking.
    (cd "$stage/mac-$arch" && zip -qr -9 -y "$mac_zip" Shopfront.app)
done

echo "== artifacts in $out"
for f in "$out/$linux_name.tar.gz" "$out/$win_name.zip" "$out"/Shopfront-"$version"-macos-*.zip; do
    printf '%8s  %s\n' "$(du -h "$f" | cut -f1)" "$(basename "$f")"
done
