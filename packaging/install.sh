#!/bin/sh
# Installs Little Shapes for the current user (default ~/.local) or under another prefix:
#   ./install.sh                 installs into ~/.local
#   ./install.sh --prefix /usr/local
#   ./install.sh --uninstall     removes it again (same --prefix as the install)
# The children's medals stay in ~/.local/share/little-shapes either way.
set -eu

prefix="${HOME}/.local"
uninstall=0
while [ $# -gt 0 ]; do
    case "$1" in
        --prefix) prefix="$2"; shift 2 ;;
        --uninstall) uninstall=1; shift ;;
        *) echo "install.sh: unknown option $1 (use --prefix DIR or --uninstall)" >&2; exit 2 ;;
    esac
done

app_id="com.pebbleway.LittleShapes"
here=$(cd "$(dirname "$0")" && pwd -P)
lib="$prefix/lib/little-shapes"

if [ "$uninstall" = 1 ]; then
    rm -rf "$lib"
    rm -f "$prefix/bin/little-shapes" "$prefix/share/applications/$app_id.desktop" \
        "$prefix/share/metainfo/$app_id.metainfo.xml"
    rm -f "$prefix"/share/icons/hicolor/*/apps/"$app_id.png"
    rm -rf "$prefix/share/little-shapes"
    echo "Little Shapes is removed from $prefix."
    exit 0
fi

mkdir -p "$prefix/bin" "$prefix/lib" "$prefix/share/applications" "$prefix/share/metainfo"
rm -rf "$lib"
cp -R "$here/lib/little-shapes" "$lib"
cp -R "$here/share/icons" "$prefix/share/"
cp "$here/share/metainfo/$app_id.metainfo.xml" "$prefix/share/metainfo/"
if [ -d "$here/share/little-shapes" ]; then
    mkdir -p "$prefix/share/little-shapes"
    cp -R "$here/share/little-shapes/." "$prefix/share/little-shapes/"
fi

cat > "$prefix/bin/little-shapes" <<LAUNCHER
#!/bin/sh
exec "$lib/LittleShapes.Desktop" "\$@"
LAUNCHER
chmod 755 "$prefix/bin/little-shapes"

# The menu entry starts the launcher by its full path, so it works whether or not bin is on PATH.
sed "s:^Exec=.*:Exec=\"$prefix/bin/little-shapes\":" "$here/share/applications/$app_id.desktop" \
    > "$prefix/share/applications/$app_id.desktop"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" || true
installed=$("$lib/LittleShapes.Desktop" --version)
echo "$installed is installed in $prefix; start it from the menu or with $prefix/bin/little-shapes."
