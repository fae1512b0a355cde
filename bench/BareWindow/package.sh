#!/usr/bin/env bash
# The bare window published as tools/package.sh publishes the game (single file, trimmed,
# self-contained, compiled ahead of time), into the folder given: for `startup --bare`.
#   bench/BareWindow/package.sh /tmp/bare [linux-x64]
set -euo pipefail
out=${1:?usage: bench/BareWindow/package.sh FOLDER [RID]}
rid=${2:-linux-x64}
dotnet publish "$(dirname "$0")" -c Release -r "$rid" --self-contained -o "$out" -nologo -v quiet \
    -p:PublishSingleFile=true -p:PublishTrimmed=true -p:TrimMode=partial \
    -p:InvariantGlobalization=true -p:DebugType=embedded
