#!/bin/sh
# Adds Shopfront to your application menu (for you alone, nothing outside your home folder): the desktop
# entry points at the game in this folder, so run this again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/metainfo"
sed "s|^Exec=.*|Exec=\"$here/shopfront\"|" "$here/share/applications/@APP_ID@.desktop" >"$data/applications/@APP_ID@.desktop"
cp "$here/share/metainfo/@APP_ID@.metainfo.xml" "$data/metainfo/"
for icon in "$here"/share/icons/hicolor/*/apps/@APP_ID@.png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    mkdir -p "$data/icons/hicolor/$size/apps"
    cp "$icon" "$data/icons/hicolor/$size/apps/"
done
echo "Shopfront is in your application menu."
