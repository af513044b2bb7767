#!/usr/bin/env bash
# Makes a Debian package of a published linux-x64 SpellPark folder: the folder as it is under
# /usr/lib/spellpark, `spellpark` on the path, and the menu entry, icons, AppStream metainfo, the word-list
# file type with its icon and a manual page (made from --help) under /usr/share. Takes whatever the linux-x64 publish profile put in the folder.
set -euo pipefail

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
output=$PWD
app_id=org.spellpark.SpellPark
# The Maintainer field of the package; the default names no one who answers, so set it for a real release.
maintainer=${SPELLPARK_DEB_MAINTAINER:-The SpellPark developers <spellpark@example.org>}

usage() {
    cat <<EOF
Usage: make-deb.sh [--output DIR] [PUBLISHED_FOLDER]
  PUBLISHED_FOLDER  the output of 'dotnet publish src/SpellPark -p:PublishProfile=linux-x64'
                    (default: src/SpellPark/bin/Release/net10.0/linux-x64/publish)
  --output DIR      where the .deb goes (default: the current folder)
  --help            show this help
Needs dpkg-deb and help2man. SPELLPARK_DEB_MAINTAINER sets the package's Maintainer field.
EOF
}

# shellcheck source=command-line.sh
. "$here/command-line.sh"
read_command_line output "$@"
for tool in dpkg-deb help2man gzip; do
    command -v "$tool" >/dev/null 2>&1 || fail "$tool is needed (Debian: apt-get install ${tool/dpkg-deb/dpkg})"
done
check_published_folder SpellPark assets
mkdir -p "$output"
output=$(cd "$output" && pwd)

version_line=$("$from/SpellPark" --version) || fail "'$from/SpellPark --version' failed"
version=${version_line#SpellPark }
[[ $version =~ ^[0-9]+(\.[0-9]+)*$ ]] || fail "'$version_line' does not end in a version number"
grep -q "<release version=\"$version\"" "$here/$app_id.metainfo.xml" \
    || fail "$app_id.metainfo.xml has no release $version: add it to <releases> first"

stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
root=$stage/root
share=$root/usr/share
mkdir -p "$root/usr/lib" "$root/usr/bin" "$share/applications" "$share/metainfo" "$share/man/man6" "$share/mime/packages" \
    "$share/doc/spellpark" "$share/icons/hicolor/scalable/apps" "$root/DEBIAN"

cp -R "$from" "$root/usr/lib/spellpark"
# The program finds its assets beside its real self, so a link on the path serves.
ln -s ../lib/spellpark/SpellPark "$root/usr/bin/spellpark"
sed -e 's|@EXEC@|spellpark|' -e 's|@TRYEXEC@|spellpark|' -e "s|@ICON@|$app_id|" \
    "$here/$app_id.desktop" > "$share/applications/$app_id.desktop"
cp "$here/$app_id.metainfo.xml" "$share/metainfo/"
cp -R "$here/icons/hicolor" "$share/icons/"
cp "$here/icons/$app_id.svg" "$share/icons/hicolor/scalable/apps/"
# The word-list file type, shown with the game's icon; the system's triggers rebuild the type and icon caches.
cp "$here/$app_id.mime.xml" "$share/mime/packages/$app_id.xml"
for icon in "$share"/icons/hicolor/*/apps/"$app_id".*; do
    size_folder=$(dirname "$(dirname "$icon")")
    mkdir -p "$size_folder/mimetypes"
    cp "$icon" "$size_folder/mimetypes/application-x-spellpark.${icon##*.}"
done
help2man --no-info --section=6 --name="a sight-word game for young children" \
    --version-string="$version" "$root/usr/bin/spellpark" | gzip -9n > "$share/man/man6/spellpark.6.gz"
cat "$repo/LICENSE" - "$repo/THIRD-PARTY-NOTICES.md" > "$share/doc/spellpark/copyright" <<< ""
# A package of our own keeps a changelog; the release notes proper are the metainfo's.
release_date=$(sed -n "s|.*<release version=\"$version\" date=\"\([0-9-]*\)\".*|\1|p" "$here/$app_id.metainfo.xml")
printf 'spellpark (%s) stable; urgency=medium\n\n  * SpellPark %s; its release notes are in the AppStream metainfo.\n\n -- %s  %s\n' \
    "$version" "$version" "$maintainer" "$(date -R -u -d "${release_date:-now}")" | gzip -9n > "$share/doc/spellpark/changelog.gz"

cat > "$root/DEBIAN/control" <<EOF
Package: spellpark
Version: $version
Architecture: amd64
Maintainer: $maintainer
Installed-Size: $(du -sk "$root/usr" | cut -f1)
Depends: libc6, libgcc-s1, libstdc++6, zlib1g, libgl1, libx11-6, libxrandr2, libxinerama1, libxcursor1, libxi6, libasound2, libflite1
Recommends: libgl1-mesa-dri
Section: education
Priority: optional
Description: sight-word game for young children
 SpellPark helps young children learn their first sight words. A parent or
 child picks one of six word lists, from Pre-K to Third Grade and Nouns.
 In "Spell it" a word is spoken and the child drags its letter tiles onto
 their slots; in "Park it" the child drives cars into bays that spell their
 words aloud, letter by letter.
EOF

# The publish leaves every file executable; only the programs are.
chmod -R u=rwX,go=rX "$root"
find "$root/usr/lib/spellpark" -type f -exec chmod 644 {} +
for program in SpellPark createdump; do
    [ ! -f "$root/usr/lib/spellpark/$program" ] || chmod 755 "$root/usr/lib/spellpark/$program"
done
deb=$output/spellpark_${version}_amd64.deb
dpkg-deb --root-owner-group --build "$root" "$deb" >/dev/null
echo "$deb"
