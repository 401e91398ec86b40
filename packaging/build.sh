#!/usr/bin/env bash
# Makes the installable release of the desktop game: a self-contained linux-x64 folder (no .NET
# needed on the player's machine) with its resources, a launcher, an installer, the desktop entry,
# the icon in the usual sizes and the AppStream metainfo with screenshots, packed as
# dist/little-shapes-VERSION-linux-x64.tar.gz.
#
#   packaging/build.sh [--no-screenshots]
set -euo pipefail
cd "$(dirname "$0")/.."

screenshots=1
[ "${1:-}" = "--no-screenshots" ] && screenshots=0

app_id="com.pebbleway.LittleShapes"
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
[ -n "$version" ] || { echo "packaging: no <Version> in Directory.Build.props" >&2; exit 1; }
name="little-shapes-$version-linux-x64"

need=()
command -v convert >/dev/null 2>&1 || need+=(imagemagick)
if [ "$screenshots" = 1 ]; then
    command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
fi
if [ ${#need[@]} -gt 0 ]; then
    sudo=""
    [ "$(id -u)" -eq 0 ] || sudo="sudo"
    $sudo apt-get update
    $sudo apt-get install -y "${need[@]}"
fi

stage="build/package/$name"
rm -rf "build/package" "dist/$name.tar.gz"
mkdir -p "$stage/lib/little-shapes" "dist"

# Not trimmed: the engine copies templates and finds what assets are still in use by reflection
# over the game's own types, which trimming would cut away. Invariant globalization spares the
# player's machine the ICU libraries (the game reads the language from the locale variables), and
# ahead-of-time compiled code spares it about a tenth of the start.
dotnet publish src/desktop/LittleShapes.Desktop.csproj -c Release -r linux-x64 --self-contained true \
    -p:InvariantGlobalization=true -p:PublishReadyToRun=true -p:DebugType=none -p:GenerateDocumentationFile=false \
    --nologo -v quiet -o "$stage/lib/little-shapes"

cp packaging/little-shapes "$stage/little-shapes"
cp packaging/install.sh "$stage/install.sh"
chmod 755 "$stage/little-shapes" "$stage/install.sh"
cp content/LICENSES.md "$stage/LICENSES.md"
sed "s/@VERSION@/$version/g" packaging/README.txt > "$stage/README.txt"

mkdir -p "$stage/share/applications" "$stage/share/metainfo"
cp "packaging/$app_id.desktop" "$stage/share/applications/"

# The icon in the sizes desktops ask for, from the game's own picture.
icon="src/game/Resources/Images/Icons/icon_shapes.png"
for size in 16 24 32 48 64 128 256 512; do
    dir="$stage/share/icons/hicolor/${size}x${size}/apps"
    mkdir -p "$dir"
    /usr/bin/convert "$icon" -strip -resize "${size}x${size}" "PNG32:$dir/$app_id.png"
done

release_date=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)
sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$release_date/g" "packaging/$app_id.metainfo.xml" \
    > "$stage/share/metainfo/$app_id.metainfo.xml"

# Screenshots of the released build itself, at the size the metainfo names.
if [ "$screenshots" = 1 ]; then
    shots="$stage/share/little-shapes/screenshots"
    mkdir -p "$shots"
    data=$(mktemp -d)
    trap 'rm -rf "$data"' EXIT
    for script in packaging/screenshots/*.script; do
        [ -e "$script" ] || continue
        shot=$(basename "$script" .script)
        sed "s:@OUT@:$PWD/$shots/$shot.png:g" "$script" > "$data/$shot.script"
        timeout 120 xvfb-run -a -s "-screen 0 1280x800x24" \
            "$stage/lib/little-shapes/LittleShapes.Desktop" --size 1280x800 --mute --seed 7 \
            --data-dir "$data/$shot" --script "$data/$shot.script" --exit-after 12 >/dev/null 2>&1 \
            || echo "packaging: the screenshot $shot could not be taken" >&2
    done
fi

tar -C build/package --owner=0 --group=0 --numeric-owner -czf "dist/$name.tar.gz" "$name"
echo "packaging: dist/$name.tar.gz ($(du -h "dist/$name.tar.gz" | cut -f1))"
