#!/usr/bin/env bash
# Builds the release: one archive per system in dist/, each named after the version in VERSION and
# each carrying its own .NET runtime, so a player needs nothing but the system itself.
#   usage: scripts/release.sh [RID…]      (default: linux-x64 win-x64 osx-x64 osx-arm64)
#   dist/torvalume-V-linux-x64.tar.gz   the program, its libraries and assets, the icon, a menu
#                                        entry and install.sh, which puts the entry in the menu
#   dist/torvalume-V-win-x64.zip        torvalume.exe (with the game's icon) and what it needs
#   dist/torvalume-V-osx-x64.zip        Torvalume.app for Intel Macs
#   dist/torvalume-V-osx-arm64.zip      Torvalume.app for Apple silicon
#   dist/SHA256SUMS                     the archives' checksums
# Needs the .NET SDK (the runtime packs of each system restore on the way) and, for the icon's
# emoji, the fonts scripts/setup.sh installs. Takes a few minutes: never part of the tests.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

version=$(tr -d ' \r\n' < VERSION)
if ! [[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]]; then
  echo "release: VERSION holds '$version', not three numbers like 1.2.0" >&2
  exit 1
fi
rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-x64 osx-arm64)
for rid in "${rids[@]}"; do
  case $rid in linux-x64|win-x64|osx-x64|osx-arm64) ;; *) echo "release: no build for '$rid'" >&2; exit 2 ;; esac
done

dist=$root/dist
work=$dist/work
rm -rf "$work"
mkdir -p "$work"
bash scripts/setup.sh

echo "release: drawing the icon"
dotnet run --project scripts/icon -c Release -v q -- scripts/icon "$work/icon"

# The window's class on X11 is its title when it opens, which the desktop entry must name so the
# running game shows under its entry and icon.
window_class="Torvalume $version"

package_linux() {
  local out=$1 name=$2
  local stage=$work/stage/$name
  mkdir -p "$stage/icons"
  cp -a "$out/." "$stage/"
  cp "$work/icon/torvalume.png" "$stage/"
  cp -r "$work/icon/hicolor" "$stage/icons/"
  sed "s|@WINDOW_CLASS@|$window_class|" scripts/package/torvalume.desktop > "$stage/torvalume.desktop"
  install -m 755 scripts/package/install.sh "$stage/install.sh"
  tar -C "$work/stage" --owner=0 --group=0 --numeric-owner --sort=name -cf - "$name" | gzip -9 -n > "$dist/$name.tar.gz"
  echo "$name.tar.gz"
}

package_windows() {
  local out=$1 name=$2
  local stage=$work/stage/$name
  mkdir -p "$stage"
  cp -a "$out/." "$stage/"
  cp "$work/icon/torvalume.png" "$stage/"
  (cd "$work/stage" && zip -q -r -9 -X "$dist/$name.zip" "$name")
  echo "$name.zip"
}

# A big-endian 32-bit number at a byte offset of a file.
be32() { od -An -tu1 -j "$2" -N4 "$1" | awk '{ printf "%.0f\n", $1 * 16777216 + $2 * 65536 + $3 * 256 + $4 }'; }

# Keeps only the slice of one processor of a universal Mach-O library, as lipo -thin does: each
# slice is a whole library with its own signature. The libraries that come for both Mac processors
# would otherwise carry the other one's code too.
thin_macho() {
  local file=$1 cpu=$2
  [ "$(be32 "$file" 0)" = 3405691582 ] || return 0   # 0xcafebabe: universal
  local count i at
  count=$(be32 "$file" 4)
  for ((i = 0; i < count; i++)); do
    at=$((8 + 20 * i))
    if [ "$(be32 "$file" $at)" = "$cpu" ]; then
      dd if="$file" of="$file.thin" iflag=skip_bytes,count_bytes skip="$(be32 "$file" $((at + 8)))" count="$(be32 "$file" $((at + 12)))" status=none
      chmod --reference="$file" "$file.thin"
      mv "$file.thin" "$file"
      return 0
    fi
  done
  echo "release: $file has no slice for processor $cpu" >&2
  return 1
}

package_macos() {
  local out=$1 name=$2 rid=$3
  local stage=$work/stage/$name
  local contents=$stage/Torvalume.app/Contents
  local cpu=16777223                                  # x86_64
  [ "$rid" = osx-arm64 ] && cpu=16777228              # arm64
  mkdir -p "$contents/MacOS" "$contents/Resources"
  cp -a "$out/." "$contents/MacOS/"
  for lib in "$contents"/MacOS/*.dylib; do thin_macho "$lib" "$cpu"; done
  cp "$work/icon/torvalume.icns" "$contents/Resources/"
  sed "s|@VERSION@|$version|g" scripts/package/Info.plist > "$contents/Info.plist"
  (cd "$stage" && zip -q -r -9 -X -y "$dist/$name.zip" Torvalume.app)
  echo "$name.zip"
}

archives=()
for rid in "${rids[@]}"; do
  name=torvalume-$version-$rid
  out=$work/publish/$rid
  rm -f "$dist/$name.tar.gz" "$dist/$name.zip"
  echo "release: building $name"
  dotnet publish src/Torvalume.Desktop -c Release -r "$rid" -p:TorvalumeRelease=true \
    -p:TorvalumeIcon="$work/icon/torvalume.ico" -o "$out" -nologo -v q
  case $rid in
    linux-*) archives+=("$(package_linux "$out" "$name")") ;;
    win-*) archives+=("$(package_windows "$out" "$name")") ;;
    osx-*) archives+=("$(package_macos "$out" "$name" "$rid")") ;;
  esac
done

(cd "$dist" && sha256sum "${archives[@]}" > SHA256SUMS)
rm -rf "$work"
echo "release: version $version in $dist"
for a in "${archives[@]}"; do
  awk -v name="$a" -v bytes="$(stat -c %s "$dist/$a")" 'BEGIN { printf "  %-36s %6.1f MB\n", name, bytes / 1048576 }'
done
