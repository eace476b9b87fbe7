#!/usr/bin/env bash
# Makes the players' builds into artifacts/: for each platform a self-contained folder
# (darts-VERSION-PLATFORM) and an archive of it, .tar.gz for Linux and macOS, .zip for Windows,
# then prints their sizes. Platforms: the arguments, else every one the window library has
# native files for.
#   packaging/publish-all.sh                 # linux-x64 win-x64 osx-arm64 osx-x64
#   packaging/publish-all.sh linux-x64       # just one
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

platforms=("$@")
[ ${#platforms[@]} -gt 0 ] || platforms=(linux-x64 win-x64 osx-arm64 osx-x64)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Darts/Darts.csproj | head -1)
[ -n "$version" ] || { echo "no Version in src/Darts/Darts.csproj" >&2; exit 1; }
mkdir -p artifacts

for platform in "${platforms[@]}"; do
  name="darts-$version-$platform"
  rm -rf "artifacts/$name" "artifacts/$name.tar.gz" "artifacts/$name.zip"
  echo "publishing $platform"
  dotnet publish src/Darts -c Release -r "$platform" -o "artifacts/$name" -nologo -v q
  case $platform in
    win-*) archive="$name.zip"; (cd artifacts && python3 -m zipfile -c "$archive" "$name") ;;
    *) archive="$name.tar.gz"; tar -C artifacts -czf "artifacts/$archive" "$name" ;;
  esac
  echo "$platform: folder $(du -sh "artifacts/$name" | cut -f1), $archive $(du -h "artifacts/$archive" | cut -f1)"
done
