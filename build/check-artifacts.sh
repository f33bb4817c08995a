#!/usr/bin/env bash
# Lists each download's contents and checks what a player of its system relies on. Usage:
# build/check-artifacts.sh OUT_DIR (the folder build/package.sh wrote). Needs unzip, llvm (llvm-readobj,
# llvm-objdump) and appstreamcli.
set -euo pipefail
out=$1
app_id=$(cat "$(dirname "$0")/packaging/app-id.txt")
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
problems=0
problem() { echo "PROBLEM: $*" >&2; problems=$((problems + 1)); }
one() { # the single file matching a pattern in $out
    local found=("$out"/$1)
    [ "${#found[@]}" -eq 1 ] && [ -f "${found[0]}" ] || { echo "no single $1 in $out" >&2; exit 1; }
    echo "${found[0]}"
}
no_debug_files() { # LISTING NAME
    # The AppStream metadata is XML too, and meant to be there.
    local found
    found=$(grep -E '\.(pdb|xml|dbg)$|\.dSYM/' "$1" | grep -v '/share/metainfo/' | head -n 3 | tr '\n' ' ' || true)
    [ -z "$found" ] || problem "$2 holds symbol, documentation or debug files: $found"
}
listing() { # ARCHIVE NAME: prints the contents, keeps the names in $work/NAME.list
    echo "== $(basename "$1"): $(du -h "$1" | cut -f1)"
    case $1 in
        *.tar.gz) tar -tvzf "$1" | awk '{print $1, $3, $6}' ;;
        *.zip) unzip -Z "$1" | awk 'NF >= 9 {print $1, $4, $9}' ;;
    esac | tee "$work/$2.full" | awk '{print $3}' >"$work/$2.list"
}

linux=$(one 'shopfront-*-linux-x64.tar.gz')
listing "$linux" linux
no_debug_files "$work/linux.list" linux
mkdir "$work/linux" && tar -xzf "$linux" -C "$work/linux"
root=$(echo "$work"/linux/*)
[ -x "$root/shopfront" ] || problem "linux: no executable shopfront"
[ -f "$root/libraylib.so" ] || problem "linux: no libraylib.so"
[ -d "$root/assets/pictures" ] || problem "linux: no assets"
desktop=$root/share/applications/$app_id.desktop
grep -q "^Icon=$app_id$" "$desktop" || problem "linux: the desktop entry names no icon $app_id"
for size in 16 32 48 64 128 256 512; do
    [ -f "$root/share/icons/hicolor/${size}x${size}/apps/$app_id.png" ] || problem "linux: no ${size}px icon"
done
appstreamcli validate --no-net "$root/share/metainfo/$app_id.metainfo.xml" || problem "linux: the AppStream metadata does not validate"

win=$(one 'shopfront-*-win-x64.zip')
listing "$win" win
no_debug_files "$work/win.list" win
mkdir "$work/win" && unzip -q "$win" -d "$work/win"
exe=$(echo "$work"/win/*/shopfront.exe)
[ -f "$exe" ] || problem "win: no shopfront.exe"
[ -f "$(dirname "$exe")/raylib.dll" ] || problem "win: no raylib.dll"
headers=$(llvm-readobj --file-headers "$exe")
grep -q "IMAGE_SUBSYSTEM_WINDOWS_GUI" <<<"$headers" || problem "win: shopfront.exe is not a window program"
resources=$(llvm-readobj --coff-resources "$exe")
for type in "ICON" "GROUP_ICON" "VERSIONINFO" "MANIFEST"; do
    grep -q "Type: $type " <<<"$resources" || problem "win: no $type resource"
done
grep -aq "PerMonitorV2" "$exe" || problem "win: the manifest does not ask for per-monitor DPI awareness"
version=$(basename "$win" -win-x64.zip); version=${version#shopfront-}
strings -el "$exe" | grep -Eqx "$version(\+[0-9a-f]+)?" || problem "win: the version resource does not say $version"

for arch in arm64 x64; do
    mac=$(one "Shopfront-*-macos-$arch.zip")
    listing "$mac" "mac-$arch"
    no_debug_files "$work/mac-$arch.list" "mac-$arch"
    grep -Eq '^-rwx.* Shopfront.app/Contents/MacOS/shopfront$' "$work/mac-$arch.full" ||
        problem "mac-$arch: the executable has lost its executable bits"
    mkdir "$work/mac-$arch" && unzip -q "$mac" -d "$work/mac-$arch"
    contents=$work/mac-$arch/Shopfront.app/Contents
    plist=$contents/Info.plist
    for key in CFBundleIdentifier CFBundleShortVersionString CFBundleExecutable NSHighResolutionCapable; do
        grep -q "<key>$key</key>" "$plist" || problem "mac-$arch: Info.plist has no $key"
    done
    grep -q "<string>$app_id</string>" "$plist" || problem "mac-$arch: the bundle identifier is not $app_id"
    [ -f "$contents/MacOS/libraylib.dylib" ] || problem "mac-$arch: no libraylib.dylib"
    [ -d "$contents/MacOS/assets/pictures" ] || problem "mac-$arch: no assets"
    [ -f "$contents/Resources/Shopfront.icns" ] || problem "mac-$arch: no icon"
    want=$([ "$arch" = arm64 ] && echo arm64 || echo x86_64)
    machos=0
    while IFS= read -r -d '' file; do
        magic=$(od -An -tx1 -N4 "$file" | tr -d ' ')
        [ "$magic" = cffaedfe ] || continue
        machos=$((machos + 1))
        headers=$(llvm-objdump --macho --private-headers "$file")
        grep -q "LC_CODE_SIGNATURE" <<<"$headers" || problem "mac-$arch: $(basename "$file") has no code signature"
        case $(awk '/magic/ {getline; print $2; exit}' <<<"$headers") in
            ARM64) [ "$want" = arm64 ] || problem "mac-$arch: $(basename "$file") is for ARM64" ;;
            X86_64) [ "$want" = x86_64 ] || problem "mac-$arch: $(basename "$file") is for x86-64" ;;
        esac
    done < <(find "$contents/MacOS" -type f -print0)
    echo "mac-$arch: $machos Mach-O files, each with a code signature load command"
    [ "$machos" -gt 0 ] || problem "mac-$arch: no Mach-O files"
done

[ "$problems" -eq 0 ] || { echo "$problems problem(s) in the downloads" >&2; exit 1; }
echo "the downloads are as a player expects"
