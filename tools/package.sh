#!/usr/bin/env bash
# Builds the players' packages into dist/: for each platform a self-contained, trimmed game
# (no .NET needed on the player's machine) with its assets, a README for players, the game's
# licence and THIRD-PARTY-NOTICES with the licence of everything bundled.
#   tools/package.sh                 linux-x64, win-x64, osx-arm64 and osx-x64
#   tools/package.sh linux-x64 ...   only those
set -euo pipefail
shopt -u patsub_replacement 2>/dev/null || true # '&' in a replaced text stays '&'

root=$(cd "$(dirname "$0")/.." && pwd)
here=$root/tools/package
cd "$root"
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
[ -n "$version" ] || { echo "no <Version> in Directory.Build.props" >&2; exit 1; }
nuget=${NUGET_PACKAGES:-$HOME/.nuget/packages}
dist=$root/dist
mkdir -p "$dist"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

if [ $# -gt 0 ]; then rids=("$@"); else rids=(linux-x64 win-x64 osx-arm64 osx-x64); fi

# the key list as the game itself shows it
keys=$(dotnet run --project src/desktop -c Release -v quiet -- --keys)

# the newest copy of a NuGet package in the local cache
package_dir() {
    local found
    found=$(ls -d "$nuget/$1"/*/ 2>/dev/null | sort -V | tail -n 1)
    [ -n "$found" ] || { echo "package $1 is not in $nuget (restore first)" >&2; exit 1; }
    echo "${found%/}"
}

# one notice: name, what it is in the package, licence, where the text comes from, text files...
notice() {
    local name=$1 what=$2 licence=$3 source=$4
    shift 4
    printf '\n%s\n%s\n' "$name" "$(printf '%*s' ${#name} '' | tr ' ' '-')"
    printf 'In the package: %s\nLicence: %s\nText from: %s\n\n' "$what" "$licence" "$source"
    for part in "$@"; do
        if [ -f "$part" ]; then cat "$part"; else printf '%s\n' "$part"; fi
        printf '\n'
    done
}

# rid, the native library's file name and its place in the package, where assets/ is in the package
notices() {
    local rid=$1 native=$2 native_at=$3 assets_at=$4
    local runtime raylib bouncy mailkit mimekit pkcs
    runtime=$(package_dir "microsoft.netcore.app.runtime.$rid")
    raylib=$(package_dir raylib-cs)
    bouncy=$(package_dir bouncycastle.cryptography)
    mailkit=$(package_dir mailkit)
    mimekit=$(package_dir mimekit)
    pkcs=$(package_dir system.security.cryptography.pkcs)
    cat <<EOF
Third-party notices for Gas Station $version ($rid)

The game is built with the software below, and carries it (in the program file, or beside it as
named). Each is given with its licence. The game's own licence is in LICENSE.txt.
EOF
    notice "raylib (the native library $native)" "$native_at" "zlib licence" \
        "the standard zlib licence text, as the Raylib-cs package declares (licence expression Zlib) and raylib's own LICENSE gives it" \
        "Copyright (c) 2013-2024 Ramon Santamaria (@raysan5)" "$here/licences/zlib.txt" "$here/licences/raylib-inside.txt"
    notice "Raylib-cs $(basename "$raylib") (C# bindings for raylib)" "in the program file" "zlib licence" \
        "the standard zlib licence text; the package carries no licence file, only the licence expression Zlib (authors: raylib-cs)" \
        "Copyright (c) the Raylib-cs authors" "$here/licences/zlib.txt"
    notice "MailKit $(basename "$mailkit") (sending the feedback mail)" "in the program file" "MIT" \
        "the standard MIT licence text; the package declares the licence expression MIT and the copyright below" \
        "Copyright (c) .NET Foundation and Contributors" "$here/licences/mit.txt"
    notice "MimeKit $(basename "$mimekit") (building the feedback mail)" "in the program file" "MIT" \
        "the standard MIT licence text; the package declares the licence expression MIT and the copyright below" \
        "Copyright (c) .NET Foundation and Contributors" "$here/licences/mit.txt"
    notice "BouncyCastle.Cryptography $(basename "$bouncy") (used by MimeKit)" "in the program file" "MIT" \
        "LICENSE.md of the BouncyCastle.Cryptography package" "$bouncy/LICENSE.md"
    notice "System.Security.Cryptography.Pkcs $(basename "$pkcs") (used by MimeKit)" "in the program file" "MIT" \
        "LICENSE.TXT of the .NET runtime package: the same licence and copyright; its third-party notices are those of the .NET runtime, below" \
        "$runtime/LICENSE.TXT"
    notice "DejaVu fonts (DejaVu Sans, DejaVu Sans Bold)" "$assets_at/DejaVuSans.ttf, $assets_at/DejaVuSans-Bold.ttf" \
        "Bitstream Vera Fonts licence with the DejaVu changes (public domain), Arev fonts licence" \
        "the fonts' own licence, also in $assets_at/DejaVu-LICENSE.txt" "$root/src/desktop/assets/DejaVu-LICENSE.txt"
    notice ".NET runtime $(basename "$runtime") (the runtime and libraries the game runs on)" "in the program file" "MIT" \
        "LICENSE.TXT and THIRD-PARTY-NOTICES.TXT of the Microsoft.NETCore.App.Runtime.$rid package" \
        "$runtime/LICENSE.TXT" "$runtime/THIRD-PARTY-NOTICES.TXT"
}

# zip is not on every machine; python's zipfile does the same
zip_folder() {
    rm -f "$2"
    if command -v zip >/dev/null; then (cd "$work" && zip -qr -X "$2" "$1")
    else python3 -c 'import shutil, sys; shutil.make_archive(sys.argv[1][:-4], "zip", sys.argv[2], sys.argv[3])' "$2" "$work" "$1"
    fi
}

readme() {
    local rid=$1 start save settings log folders text
    case $rid in
        linux-*)
            start="Unpack the archive anywhere and run ./GasStation in its folder (or double-click GasStation).
./install-desktop-entry.sh adds Gas Station with its icon to your desktop's application menu
(run it again after moving the folder; ./install-desktop-entry.sh --remove takes it away).
The window needs X11 (or XWayland) and OpenGL 3.3. ./GasStation --help lists the options,
./GasStation --version prints the version."
            save='~/.local/share/GasStation/prefs.json'
            settings='~/.config/GasStation/settings.json'
            log='~/.local/state/GasStation/game.log'
            folders="
XDG_DATA_HOME, XDG_CONFIG_HOME and XDG_STATE_HOME, when set to an absolute path, take the place
of ~/.local/share, ~/.config and ~/.local/state." ;;
        win-*)
            start="For Windows 10 and 11, 64-bit (x64). Unpack the zip anywhere (Extract all) and double-click
GasStation.exe. The game is not signed, so Windows may warn about an unknown publisher: choose
More info, then Run anyway. The window needs OpenGL 3.3. When the game cannot start or stops on
an error, a message box says why and where its log is."
            save='%APPDATA%\GasStation\prefs.json'
            settings='%APPDATA%\GasStation\settings.json'
            log='%LOCALAPPDATA%\GasStation\logs\game.log'
            folders="
Type %APPDATA%\GasStation or %LOCALAPPDATA%\GasStation in the Explorer's address bar to open them." ;;
        osx-*)
            start="osx-arm64 is for Macs with Apple silicon (M1 and later), osx-x64 for Macs with an Intel processor;
both need macOS 15 (Sequoia) or later. Unpack the archive (double-click it in the Finder): its
folder holds GasStation.app, which you may move to Applications.
The game is not notarised by Apple, so macOS will not open it as it comes. Once, in the Terminal,
type the line below with a space at its end, drag GasStation.app onto the Terminal window and
press Return:
  xattr -dr com.apple.quarantine
Then start the game by double-clicking GasStation.app. Without the Terminal: double-click it,
choose Done, then in System Settings > Privacy & Security click Open Anyway for GasStation.
The window needs OpenGL 3.3, which every Mac for macOS 15 has. In the Terminal,
GasStation.app/Contents/MacOS/GasStation --help lists the options, --version prints the version."
            save='~/Library/Application Support/GasStation/prefs.json'
            settings='~/Library/Application Support/GasStation/settings.json'
            log='~/Library/Logs/GasStation/game.log'
            folders="
In the Finder, Go > Go to Folder... opens them (~/Library is hidden otherwise)." ;;
        *) echo "no README for $rid" >&2; exit 1 ;;
    esac
    text=$(cat "$here/README-players.txt")
    local title="Gas Station $version for $rid"
    title="$title
$(printf '%*s' ${#title} '' | tr ' ' '=')"
    text=${text//@TITLE@/$title}
    text=${text//@VERSION@/$version}
    text=${text//@PLATFORM@/$rid}
    text=${text//@START@/$start}
    text=${text//@SAVE@/$save}
    text=${text//@SETTINGS@/$settings}
    text=${text//@LOG@/$log}
    text=${text//@KEYS@/$keys}
    text=${text//@FOLDERS@/$folders}
    printf '%s\n' "$text"
}

for rid in "${rids[@]}"; do
    case $rid in
        linux-*) exe=GasStation; native=libraylib.so ;;
        win-*) exe=GasStation.exe; native=raylib.dll ;;
        osx-*) exe=GasStation; native=libraylib.dylib ;;
        *) echo "unknown platform $rid" >&2; exit 1 ;;
    esac
    name=GasStation-$version-$rid
    stage=$work/$name
    echo "packaging $name"
    # trimming: only the assemblies marked trim-safe (the .NET libraries, MailKit, MimeKit) lose
    # what the game never calls; the game's own code stays whole, so the save's reflection-based
    # JSON keeps working. one file holds the program and the runtime, raylib's library sits beside it.
    # wine 8 cannot map the ahead-of-time code out of the single file: DOTNET_ReadyToRun=0 runs it there
    # publishing reuses the ahead-of-time code of an earlier publish even when its compiler settings changed
    rm -rf "src/desktop/obj/Release/net10.0/$rid/R2R"
    dotnet publish src/desktop -c Release -r "$rid" --self-contained -o "$work/publish-$rid" -nologo -v quiet \
        -p:PublishSingleFile=true -p:PublishTrimmed=true -p:TrimMode=partial \
        -p:JsonSerializerIsReflectionEnabledByDefault=true -p:InvariantGlobalization=true -p:DebugType=embedded
    # a Mac starts an app: the program and its library in Contents/MacOS, which is for code only
    case $rid in
        osx-*) app=GasStation.app/Contents; bin=$app/MacOS/; res=$app/Resources/ ;;
        *) bin=; res= ;;
    esac
    mkdir -p "$stage/$bin" "$stage/$res"
    mv "$work/publish-$rid/GasStation.Desktop${exe#GasStation}" "$stage/$bin$exe"
    mv "$work/publish-$rid/$native" "$stage/$bin$native"
    mv "$work/publish-$rid/assets" "$stage/${res}assets"
    # anything else would be another platform's library or a file the game does not need
    leftover=$(ls -A "$work/publish-$rid")
    [ -z "$leftover" ] || { echo "$name: unexpected files from publishing: $leftover" >&2; exit 1; }
    rm -f "$stage/${res}assets/icon.ico" # the Windows program carries it inside
    cp LICENSE "$stage/LICENSE.txt"
    readme "$rid" > "$stage/README.txt"
    notices "$rid" "$native" "$bin$native" "${res}assets" > "$stage/THIRD-PARTY-NOTICES.txt"
    case $rid in
        linux-*) cp src/desktop/linux/gasstation.desktop src/desktop/linux/install-desktop-entry.sh "$stage/" ;;
        osx-*)
            sed "s/@VERSION@/$version/g" src/desktop/macos/Info.plist > "$stage/$app/Info.plist"
            cp src/desktop/macos/GasStation.icns "$stage/$res" ;;
    esac
    # readable by all, as an unpacked program usually is; the NuGet cache keeps raylib as 0744
    chmod -R u=rwX,go=rX "$stage"
    chmod 0755 "$stage/$bin$exe" "$stage/$bin$native"
    case $rid in
        win-*) archive=$dist/$name.zip; zip_folder "$name" "$archive" ;;
        *) tar -C "$work" --owner=0 --group=0 --numeric-owner -czf "$dist/$name.tar.gz" "$name"; archive=$dist/$name.tar.gz ;;
    esac
    printf '%s  %s (unpacked %s)\n' "$(du -h "$archive" | cut -f1)" "${archive#"$root"/}" "$(du -sh "$stage" | cut -f1)"
done
