#!/bin/sh
# Puts Moorush in your applications menu: the program under ~/.local/bin, the icons and the
# menu entry under ~/.local/share. Run it from the unpacked folder; run it again to update.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
bin="${HOME}/.local/bin"
data="${XDG_DATA_HOME:-${HOME}/.local/share}"
mkdir -p "$bin" "$data/applications"
install -m 755 "$here/Moorush" "$bin/Moorush"
for size in 48 128 256; do
    mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
    install -m 644 "$here/icons/moorush-$size.png" "$data/icons/hicolor/${size}x${size}/apps/moorush.png"
done
sed "s|^Exec=.*|Exec=$bin/Moorush|" "$here/moorush.desktop" > "$data/applications/moorush.desktop"
echo "Moorush installed: $bin/Moorush and an entry in the applications menu."
