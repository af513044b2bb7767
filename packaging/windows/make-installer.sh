#!/usr/bin/env bash
# Makes the Windows installer of a published win-x64 SpellPark folder with NSIS, on Linux: the folder as it is,
# the icon, the licence page, the Start menu entry, the entry in "Apps & features", the .spellpark file type and
# an uninstaller (see SpellPark.nsi for what it does where). Takes whatever the win-x64 publish profile put in
# the folder, and lists each file, so that the uninstaller removes exactly those.
set -euo pipefail

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
output=$PWD
profile=win-x64

usage() {
    cat <<EOF
Usage: make-installer.sh [--output DIR] [PUBLISHED_FOLDER]
  PUBLISHED_FOLDER  the output of 'dotnet publish src/SpellPark -p:PublishProfile=win-x64'
                    (default: src/SpellPark/bin/Release/net10.0/win-x64/publish)
  --output DIR      where the installer goes (default: the current folder)
  --help            show this help
Needs makensis (Debian: apt-get install nsis).
EOF
}

# shellcheck source=../linux/command-line.sh
. "$here/../linux/command-line.sh"
read_command_line output "$@"
command -v makensis >/dev/null 2>&1 || fail "makensis is needed (Debian: apt-get install nsis)"
check_published_folder SpellPark.exe SpellPark.deps.json raylib.dll assets
mkdir -p "$output"
output=$(cd "$output" && pwd)

# The program's own entry among its dependencies names its version; the exe itself would need Windows to ask.
version=$(sed -n 's|^ *"SpellPark/\([0-9][0-9.]*\)": {$|\1|p' "$from/SpellPark.deps.json" | head -n 1)
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || fail "SpellPark.deps.json names no version X.Y.Z of SpellPark"

stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT

# An NSIS string in double quotes: '$' is written twice; a double quote or a line break cannot be in a name.
nsis_string() {
    case $1 in *'"'* | *$'\n'* | *'`'*) fail "the published folder holds a name NSIS cannot take: '$1'" ;; esac
    printf '%s' "${1//\$/\$\$}"
}

# Folders first to last for the install, their files in each; the removal goes the other way, deepest folder first.
: > "$stage/files.nsh"
: > "$stage/removals.nsh"
while IFS= read -r -d '' folder; do
    relative=${folder#"$from"}
    relative=${relative#/}
    windows=${relative//\//\\}
    printf 'SetOutPath "$INSTDIR%s"\n' "$(nsis_string "${windows:+\\$windows}")" >> "$stage/files.nsh"
    while IFS= read -r -d '' file; do
        name=$(basename "$file")
        printf 'File "%s"\n' "$(nsis_string "$file")" >> "$stage/files.nsh"
        printf 'Delete "$INSTDIR%s\\%s"\n' "$(nsis_string "${windows:+\\$windows}")" "$(nsis_string "$name")" >> "$stage/removals.nsh"
    done < <(find "$folder" -mindepth 1 -maxdepth 1 -type f -print0 | sort -z)
done < <(find "$from" -type d -print0 | sort -z)
while IFS= read -r -d '' folder; do
    relative=${folder#"$from"/}
    printf 'RMDir "$INSTDIR\\%s"\n' "$(nsis_string "${relative//\//\\}")" >> "$stage/removals.nsh"
done < <(find "$from" -mindepth 1 -type d -print0 | sort -rz)
[ -z "$(find "$from" ! -type f ! -type d -print -quit)" ] || fail "the published folder holds something that is neither a file nor a folder"

size_kb=$(( $(du -sk "$from" | cut -f1) + $(du -sk "$here/SpellPark.ico" | cut -f1) ))
installer=$output/SpellPark-$version-setup.exe
makensis -V2 -NOCD \
    "-DVERSION=$version" "-DREPO=$repo" "-DSIZE_KB=$size_kb" \
    "-DFILES=$stage/files.nsh" "-DREMOVALS=$stage/removals.nsh" "-DOUTFILE=$installer" \
    "$here/SpellPark.nsi" >&2
echo "$installer"
