# The command line that the packaging scripts here share: [--OPTION DIR] [PUBLISHED_FOLDER] and --help,
# and how they say what is wrong. Sourced by each script, which defines usage() and may then set `from`; a
# script for another system sets `profile` (the publish profile, linux-x64 unless set) before sourcing it.

script=$(basename "$0")
repo=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
profile=${profile:-linux-x64}
# The folder the publish profile makes, unless the command line names another.
from=$repo/src/SpellPark/bin/Release/net10.0/$profile/publish

fail() {
    echo "$script: $1" >&2
    exit 1
}

# A wrong command line: one line saying what is wrong, then the usage, exit code 2.
misuse() {
    echo "$script: $1" >&2
    usage >&2
    exit 2
}

# Reads the command line ("$@" after the option's name) into `from` and into the variable named like the
# script's one option, --$1.
read_command_line() {
    local option=$1 from_given=
    shift
    while [ $# -gt 0 ]; do
        case $1 in
            --help | -h) usage; exit 0 ;;
            "--$option") [ $# -ge 2 ] || misuse "--$option needs a folder"
                         printf -v "$option" '%s' "$2"; shift 2 ;;
            "--$option="*) printf -v "$option" '%s' "${1#--"$option"=}"; shift ;;
            -*) misuse "unknown option '$1'" ;;
            *) [ -z "$from_given" ] || misuse "only one published folder, please"
               from=$1; from_given=1; shift ;;
        esac
    done
    [ -n "${!option}" ] || misuse "--$option needs a folder"
}

# Makes `from` absolute, once it is known to be a published folder of the profile that holds each file named.
check_published_folder() {
    [ -d "$from" ] || fail "no published folder at '$from'; run: dotnet publish src/SpellPark -p:PublishProfile=$profile"
    from=$(cd "$from" && pwd)
    local needed
    for needed in "$@"; do
        [ -e "$from/$needed" ] || fail "'$from' is not a published $profile SpellPark folder: $needed is missing"
    done
}
