#!/usr/bin/env bash
# Builds Lantern Pop's release packages into dist/ (emptied first):
#   lantern-pop_VERSION_amd64.deb         the Debian package (the game in /usr/lib/lantern-pop, /usr/games/lantern-pop)
#   lantern-pop-VERSION-linux-x64.tar.gz  the Linux build to unpack anywhere
#   lantern-pop-VERSION-windows-x64.zip   the Windows build
#   lantern-pop-VERSION-macos-arm64.zip   the Mac app for Apple silicon
#   lantern-pop-VERSION-macos-x64.zip     the Mac app for Intel Macs
# Each is a self-contained build (no .NET needed to play), compiled ahead of time (ReadyToRun) for a quicker start;
# the Linux builds are also trimmed, which is tried and played on this system (the others are not, as they cannot
# be run here). The window library ships its native part for these four systems only.
# Usage: tools/release.sh VERSION [deb|linux|windows|macos]...  (no kind given: all of them)
# The Debian package needs dpkg-deb, desktop-file-validate and appstreamcli; lintian, when installed, checks it.
set -euo pipefail
cd "$(dirname "$0")/.."

if (($# < 1)) || ! [[ $1 =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]]; then
    echo "usage: $0 VERSION [deb|linux|windows|macos]...  (VERSION like 1.2.3)" >&2
    exit 2
fi
version=$1
shift
kinds=("$@")
((${#kinds[@]} > 0)) || kinds=(deb linux windows macos)
for kind in "${kinds[@]}"; do
    [[ $kind =~ ^(deb|linux|windows|macos)$ ]] || { echo "$0: unknown kind \"$kind\" (deb, linux, windows or macos)" >&2; exit 2; }
done
wants() { [[ " ${kinds[*]} " == *" $1 "* ]]; }

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
here=tools/release
dist=$PWD/dist
work=$dist/work
rm -rf "$dist"
mkdir -p "$work"
# Every file of a package carries the time of the last commit, so the same commit packs the same bytes.
export SOURCE_DATE_EPOCH=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct)}
date_iso=$(date -u -d "@$SOURCE_DATE_EPOCH" +%Y-%m-%d)

# publish RID [trimmed]: a self-contained ReadyToRun build of the game into $work/RID.
publish() {
    local rid=$1 trim=false
    [[ ${2:-} == trimmed ]] && trim=true
    echo "== publish $rid (trimmed: $trim)"
    dotnet publish src/Desktop -c Release -r "$rid" --self-contained -m:4 -nologo -v:q \
        -p:Version="$version" -p:PublishReadyToRun=true -p:PublishTrimmed=$trim -p:DebugType=none \
        -o "$work/$rid"
}

# fill TEMPLATE: the template with its version, date and kind of Mac filled in.
fill() { sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$date_iso/g" -e "s/@MAC_KIND@/${mac_kind:-}/g" "$1"; }

# icons FOLDER BUILD: the game's own icon, painted by the build, at every size.
icons() { "$2" --export-icons "$1" > /dev/null; }

# Files only the owner writes; the programs run for all.
settle_modes() {
    find "$1" -type d -exec chmod 0755 {} +
    find "$1" -type f -exec chmod 0644 {} +
    shift
    chmod 0755 "$@"
}

if wants deb || wants linux; then
    publish linux-x64 trimmed
    linux=$work/linux-x64
    # The window library comes with its symbols; the game does not need them.
    strip --strip-unneeded "$linux/libraylib.so"
fi

if wants deb; then
    echo "== Debian package"
    for tool in dpkg-deb desktop-file-validate appstreamcli; do
        command -v "$tool" > /dev/null || { echo "$0: the Debian package needs $tool" >&2; exit 1; }
    done
    root=$work/deb
    game=$root/usr/lib/lantern-pop
    doc=$root/usr/share/doc/lantern-pop
    mkdir -p "$root/DEBIAN" "$root/usr/games" "$game" "$doc" "$root/usr/share/applications" "$root/usr/share/metainfo" \
        "$root/usr/share/man/man6"
    cp -a "$linux/." "$game/"
    # The fonts are those of Debian's font packages (the same files): link to them rather than carry copies. A
    # package only unpacked somewhere has no such fonts beside it, and its text falls back to the system's.
    rm "$game"/content/fonts/*-copyright.txt
    ln -sf ../../../../share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf "$game/content/fonts/Comfortaa-Bold.ttf"
    for face in Quicksand-Medium Quicksand-Bold; do
        ln -sf "../../../../share/fonts/truetype/quicksand/$face.ttf" "$game/content/fonts/$face.ttf"
    done
    install -m 0755 "$here/lantern-pop" "$root/usr/games/lantern-pop"
    icons "$work/icons" "$linux/LanternPop"
    for size in 48 64 128 256; do
        install -D -m 0644 "$work/icons/lantern-pop-$size.png" "$root/usr/share/icons/hicolor/${size}x$size/apps/lantern-pop.png"
    done
    install -m 0644 "$here/com.lanternpop.game.desktop" "$root/usr/share/applications/"
    desktop-file-validate "$root/usr/share/applications/com.lanternpop.game.desktop"
    fill "$here/com.lanternpop.game.metainfo.xml" > "$root/usr/share/metainfo/com.lanternpop.game.metainfo.xml"
    appstreamcli validate --no-net --pedantic "$root/usr/share/metainfo/com.lanternpop.game.metainfo.xml"
    fill "$here/lantern-pop.6" | gzip -9n > "$root/usr/share/man/man6/lantern-pop.6.gz"
    install -m 0644 "$here/copyright" "$doc/copyright"
    {
        echo "lantern-pop ($version) unstable; urgency=medium"
        echo
        echo "  * Release $version."
        echo
        echo " -- $(sed -n 's/^Maintainer: //p' "$here/control")  $(date -u -R -d "@$SOURCE_DATE_EPOCH")"
    } | gzip -9n > "$doc/changelog.gz"
    install -D -m 0644 "$here/lintian-overrides" "$root/usr/share/lintian/overrides/lantern-pop"
    settle_modes "$root/usr" "$game/LanternPop" "$root/usr/games/lantern-pop"
    (cd "$root" && find usr -type f -printf '%P\n' | LC_ALL=C sort | sed 's|^|usr/|' | xargs -d '\n' md5sum) > "$root/DEBIAN/md5sums"
    chmod 0644 "$root/DEBIAN/md5sums"
    { fill "$here/control"; echo "Installed-Size: $(du -sk --apparent-size "$root/usr" | cut -f1)"; } > "$root/DEBIAN/control"
    find "$root" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
    deb=$dist/lantern-pop_${version}_amd64.deb
    dpkg-deb --root-owner-group -Zxz --build "$root" "$deb"
    if command -v lintian > /dev/null; then
        echo "== lintian"
        lintian --fail-on error,warning --info "$deb"
    else
        echo "(lintian is not installed: the package is not checked)"
    fi
fi

if wants linux; then
    echo "== Linux archive"
    folder=$work/tar/lantern-pop-$version
    mkdir -p "$folder"
    cp -a "$linux/." "$folder/"
    fill "$here/players-linux.txt" > "$folder/README.txt"
    settle_modes "$folder" "$folder/LanternPop"
    tar --sort=name --mtime="@$SOURCE_DATE_EPOCH" --owner=0 --group=0 --numeric-owner -C "$work/tar" \
        -czf "$dist/lantern-pop-$version-linux-x64.tar.gz" "lantern-pop-$version"
fi

# zip_folder ARCHIVE FOLDER NAME: NAME (a folder inside FOLDER) packed into ARCHIVE, its modes kept.
zip_folder() {
    find "$2/$3" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
    (cd "$2" && find "$3" | LC_ALL=C sort | zip -q -X -y -9 "$1" -@)
}

if wants windows; then
    echo "== Windows archive"
    command -v zip > /dev/null || { echo "$0: the Windows archive needs zip" >&2; exit 1; }
    publish win-x64
    folder=$work/zip-windows/Lantern\ Pop
    mkdir -p "$folder"
    cp -a "$work/win-x64/." "$folder/"
    fill "$here/players-windows.txt" | sed 's/$/\r/' > "$folder/README.txt"
    zip_folder "$dist/lantern-pop-$version-windows-x64.zip" "$work/zip-windows" "Lantern Pop"
fi

# icns ICONS FILE: a Mac icon file holding the 128 and 256 pixel pictures (PNG inside, as the format allows).
icns() {
    be32() { printf '%08x' "$1" | sed 's/../\\x&/g'; }
    local small=$1/lantern-pop-128.png large=$1/lantern-pop-256.png
    local small_size large_size
    small_size=$(stat -c %s "$small")
    large_size=$(stat -c %s "$large")
    {
        printf 'icns'
        printf "$(be32 $((8 + 8 + small_size + 8 + large_size)))"
        printf 'ic07'
        printf "$(be32 $((8 + small_size)))"
        cat "$small"
        printf 'ic08'
        printf "$(be32 $((8 + large_size)))"
        cat "$large"
    } > "$2"
}

if wants macos; then
    command -v zip > /dev/null || { echo "$0: the Mac archives need zip" >&2; exit 1; }
    # The icons are painted by a build that runs here; every build paints the same.
    if [[ -x $work/linux-x64/LanternPop ]]; then
        icons "$work/mac-icons" "$work/linux-x64/LanternPop"
    else
        dotnet run --project src/Desktop -c Release -- --export-icons "$work/mac-icons" > /dev/null
    fi
    for arch in arm64 x64; do
        echo "== Mac archive ($arch)"
        [[ $arch == arm64 ]] && mac_kind="Apple silicon" || mac_kind="Intel"
        publish "osx-$arch"
        box=$work/zip-macos-$arch
        app=$box/Lantern\ Pop.app/Contents
        mkdir -p "$app/MacOS" "$app/Resources"
        cp -a "$work/osx-$arch/." "$app/MacOS/"
        fill "$here/Info.plist" > "$app/Info.plist"
        icns "$work/mac-icons" "$app/Resources/lantern-pop.icns"
        fill "$here/players-macos.txt" > "$box/README.txt"
        settle_modes "$box" "$app/MacOS/LanternPop"
        find "$box" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
        (cd "$box" && find "Lantern Pop.app" README.txt | LC_ALL=C sort | zip -q -X -y -9 "$dist/lantern-pop-$version-macos-$arch.zip" -@)
    done
fi

rm -rf "$work"
echo "== built"
ls -l "$dist"
