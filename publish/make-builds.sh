#!/usr/bin/env bash
# Makes the builds a player downloads, one per platform (Linux x64, Windows x64, macOS arm64 and x64):
# self-contained (the .NET runtime inside), ReadyToRun, with the font and the licences beside the program.
# Then checks that the Linux build starts on its own: copied to a fresh folder and run under Xvfb with a
# PATH that holds no .NET SDK, it must draw its first pictures and exit cleanly.
#
#   publish/make-builds.sh              all four builds and the Linux check
#   publish/make-builds.sh linux-x64    only the builds named (the check runs when linux-x64 is among them)
#
# Builds land in out/publish/<platform>/ and archives in out/dist/ (tar.gz for Linux and macOS, zip for
# Windows). Needs the .NET 10 SDK and, for the check, xvfb-run (Debian: xvfb xauth libgl1).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)

fail() { echo "make-builds: $*" >&2; exit 1; }

program_of() { case "$1" in win-*) echo HingeBrawl.exe ;; *) echo HingeBrawl ;; esac; }
native_of() { case "$1" in win-*) echo raylib.dll ;; osx-*) echo libraylib.dylib ;; *) echo libraylib.so ;; esac; }

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
mkdir -p out/dist
for rid in "${rids[@]}"; do
    [ -f "src/HingeBrawl.Desktop/Properties/PublishProfiles/$rid.pubxml" ] || fail "no publish profile for '$rid'"
    dir="out/publish/$rid"
    rm -rf "$dir"
    echo "== $rid: publishing"
    dotnet publish src/HingeBrawl.Desktop -p:PublishProfile="$rid" -v quiet -nologo >"out/publish-$rid.log" 2>&1 \
        || { tail -20 "out/publish-$rid.log" >&2; fail "$rid: dotnet publish failed (out/publish-$rid.log)"; }
    for f in "$(program_of "$rid")" "$(native_of "$rid")" HingeBrawl.dll fonts/DejaVuSans-Bold.ttf fonts/LICENSE-DejaVu.txt \
             THIRD-PARTY-NOTICES.txt dotnet-runtime/LICENSE.TXT dotnet-runtime/THIRD-PARTY-NOTICES.TXT; do
        [ -e "$dir/$f" ] || fail "$rid: the build lacks $f"
    done
    # A ReadyToRun assembly carries a native-code header whose signature is the bytes "RTR\0".
    for dll in HingeBrawl.dll HingeBrawl.Game.dll HingeBrawl.Engine.dll; do
        LC_ALL=C grep -qaP 'RTR\x00' "$dir/$dll" || fail "$rid: $dll has no ReadyToRun code"
    done
    case "$rid" in
        win-*) (cd out/publish && rm -f "../dist/HingeBrawl-$rid.zip" && zip -qr "../dist/HingeBrawl-$rid.zip" "$rid") ;;
        *) chmod +x "$dir/$(program_of "$rid")"
           tar -C out/publish -czf "out/dist/HingeBrawl-$rid.tar.gz" "$rid" ;;
    esac
    echo "   $(du -sh "$dir" | cut -f1) in $dir; archive out/dist/$(ls out/dist | grep -- "-$rid\.")"
done

case " ${rids[*]} " in *" linux-x64 "*) ;; *) exit 0 ;; esac

echo "== linux-x64: starting the build from a fresh folder, with no .NET on the PATH"
command -v xvfb-run >/dev/null || fail "xvfb-run is needed for the check (Debian: apt-get install xvfb xauth)"
check=$(mktemp -d)
trap 'rm -rf "$check"' EXIT
tar -C "$check" -xzf out/dist/HingeBrawl-linux-x64.tar.gz
mkdir -p "$check/empty-bin" "$check/home"
# The program runs with nothing of this shell's environment but the display: an empty PATH, a home and
# config folder of its own, and DOTNET_ROOT pointing nowhere, so only the runtime inside the build can serve.
run_check='exec env -i DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" PATH="$1/empty-bin" HOME="$1/home" \
    XDG_CONFIG_HOME="$1/home/config" XDG_DATA_HOME="$1/home/data" DOTNET_ROOT=/nonexistent LANG=C.UTF-8 \
    /bin/sh -c '"'"'if command -v dotnet >/dev/null 2>&1; then echo "dotnet is on the PATH" >&2; exit 90; fi
             cd "$0/linux-x64" && exec ./HingeBrawl --seed 1 --size 1280x720 --screenshot 120 "$0/shot.png"'"'"' "$1"'
set +e
xvfb-run -a -s "-screen 0 1280x720x24" sh -c "$run_check" sh "$check" >"$check/run.log" 2>&1
status=$?
set -e
[ "$status" -eq 0 ] || { cat "$check/run.log" >&2; fail "linux-x64: the build exited with $status"; }
[ -s "$check/shot.png" ] || { cat "$check/run.log" >&2; fail "linux-x64: no picture was drawn"; }
if command -v identify >/dev/null; then
    colours=$(identify -format %k "$check/shot.png")
    [ "$colours" -gt 50 ] || fail "linux-x64: the picture has only $colours colours; nothing was drawn"
    echo "   drew a 1280x720 picture with $colours colours"
fi
[ -f "$check/home/config/HingeBrawl/settings.json" ] || fail "linux-x64: no settings file was written in the player's config folder"
cp "$check/shot.png" out/dist/linux-x64-check.png
echo "   started and exited cleanly, settings in the player's config folder; its picture: out/dist/linux-x64-check.png"
echo "make-builds: done"
