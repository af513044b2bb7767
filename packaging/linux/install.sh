#!/usr/bin/env bash
# Installs a published linux-x64 SpellPark folder for the current user, adds it to the desktop's
# application menu and gives it the word-list file type (.spellpark). Nothing here needs root: the program
# goes to ~/.local/share/spellpark (or the folder given with --prefix), the menu entry to
# ~/.local/share/applications/org.spellpark.SpellPark.desktop and the file type to ~/.local/share/mime.
set -euo pipefail

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
prefix=$data_home/spellpark
app_id=org.spellpark.SpellPark

usage() {
    cat <<EOF
Usage: install.sh [--prefix DIR] [PUBLISHED_FOLDER]
  PUBLISHED_FOLDER  the output of 'dotnet publish src/SpellPark -p:PublishProfile=linux-x64'
                    (default: src/SpellPark/bin/Release/net10.0/linux-x64/publish)
  --prefix DIR      where the game goes (default: \$XDG_DATA_HOME/spellpark, else ~/.local/share/spellpark)
  --help            show this help
EOF
}

# shellcheck source=command-line.sh
. "$here/command-line.sh"
read_command_line prefix "$@"
check_published_folder SpellPark libraylib.so spellpark.json spellpark.ads.json assets/pictures/icon/window.png

case $prefix in /*) ;; *) prefix=$PWD/$prefix ;; esac
prefix=${prefix%/}
[ -n "$prefix" ] || fail "the prefix cannot be the root folder"
case $prefix in *$'\n'*) fail "the prefix cannot hold a line break" ;; esac
[ "$prefix" != "$from" ] || fail "the published folder is already at '$prefix'"
# An update replaces the whole folder so no file of an older version stays behind; anything that does
# not look like an earlier install is left alone.
if [ -e "$prefix" ] && [ -n "$(ls -A "$prefix" 2>/dev/null || echo unreadable)" ] \
        && ! { [ -x "$prefix/SpellPark" ] && [ -f "$prefix/spellpark.json" ]; }; then
    fail "'$prefix' exists and is not a SpellPark install; choose another --prefix"
fi

# Copy beside the target first, then swap, so a failed copy never leaves a half-installed game.
mkdir -p "$(dirname "$prefix")"
staging=$(mktemp -d "$prefix.new.XXXXXX")
old=
swapped=
# The earlier install is deleted only once the new one is in place; otherwise it stays, to be put back by hand.
cleanup() {
    rm -rf "$staging"
    [ -z "$old" ] || [ -z "$swapped" ] || rm -rf "$old"
}
trap cleanup EXIT
cp -R "$from/." "$staging/"
chmod 755 "$staging" "$staging/SpellPark"
if [ -e "$prefix" ]; then
    old=$(mktemp -d "$prefix.old.XXXXXX")
    mv "$prefix" "$old/"
fi
if ! mv "$staging" "$prefix"; then
    [ -z "$old" ] || mv "$old/$(basename "$prefix")" "$prefix" || fail "could not put the game in '$prefix'; the earlier install is in '$old'"
    fail "could not put the game in '$prefix'"
fi
swapped=1

# Desktop entry values: a backslash is written twice, and Exec quotes its argument, escapes what the
# shell would read, and doubles '%' so the launcher does not take it for a field code.
desktop_string() {
    local value=${1//\\/\\\\}
    printf '%s' "$value"
}
desktop_exec() {
    local value=$1
    value=${value//\\/\\\\}
    value=${value//\"/\\\"}
    value=${value//\`/\\\`}
    value=${value//\$/\\\$}
    value=${value//%/%%}
    desktop_string "\"$value\""
}

applications=$data_home/applications
mkdir -p "$applications"
entry=$(<"$here/$app_id.desktop")
entry=${entry//@EXEC@/"$(desktop_exec "$prefix/SpellPark")"}
entry=${entry//@TRYEXEC@/"$(desktop_string "$prefix/SpellPark")"}
entry=${entry//@ICON@/"$(desktop_string "$prefix/assets/pictures/icon/window.png")"}
printf '%s\n' "$entry" > "$applications/$app_id.desktop.new"
mv "$applications/$app_id.desktop.new" "$applications/$app_id.desktop"
# Earlier versions named the entry spellpark.desktop; one of theirs for this prefix would show the game twice.
if grep -qxF "TryExec=$(desktop_string "$prefix/SpellPark")" "$applications/spellpark.desktop" 2>/dev/null; then
    rm -f "$applications/spellpark.desktop"
fi
if command -v update-desktop-database >/dev/null 2>&1; then
    update-desktop-database "$applications" >/dev/null 2>&1 || true
fi
# The word-list file type, so that a file manager opens a .spellpark file with the game, shown with its icon.
mkdir -p "$data_home/mime/packages" "$data_home/icons/hicolor/256x256/mimetypes"
cp "$here/$app_id.mime.xml" "$data_home/mime/packages/$app_id.xml"
cp "$here/icons/hicolor/256x256/apps/$app_id.png" "$data_home/icons/hicolor/256x256/mimetypes/application-x-spellpark.png"
if command -v update-mime-database >/dev/null 2>&1; then
    update-mime-database "$data_home/mime" >/dev/null 2>&1 || true
fi

echo "SpellPark is installed in $prefix"
echo "Menu entry: $applications/$app_id.desktop"
