#!/usr/bin/env bash
# The packages a player downloads, into out/release/:
#   ochre-VERSION-linux-x64.tar.gz   ochre_VERSION_amd64.deb   ochre-VERSION-win-x64.zip
#   ochre-VERSION-osx-arm64.zip      ochre-VERSION-osx-x64.zip ochre-VERSION-sha256sums.txt
# Usage: scripts/release.sh [VERSION]   (MAJOR.MINOR.PATCH; default the <Version> of Directory.Build.props)
# OCHRE_RELEASE_TARGETS="linux windows macos" picks the systems (default all three).
# Needs the .NET SDK, tar, zip, dpkg-deb and sha256sum; clang or gcc for the NativeAOT Linux binary.
set -euo pipefail
cd "$(dirname "$0")/.."

say() { echo "release: $*"; }
die() { echo "release: $*" >&2; exit 2; }

if [ $# -gt 1 ]; then die "usage: scripts/release.sh [VERSION]"; fi
if [ $# -eq 1 ]; then version="$1"; else version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)"; fi
if ! [[ "$version" =~ ^(0|[1-9][0-9]*)\.(0|[1-9][0-9]*)\.(0|[1-9][0-9]*)$ ]]; then
  die "the version must be MAJOR.MINOR.PATCH, three whole numbers without leading zeros (such as 1.2.0), not '$version'"
fi
targets="${OCHRE_RELEASE_TARGETS:-linux windows macos}"
for t in $targets; do
  case "$t" in linux | windows | macos) ;; *) die "unknown system '$t' in OCHRE_RELEASE_TARGETS (linux, windows, macos)" ;; esac
done
wants() { [[ " $targets " == *" $1 "* ]]; }
for tool in dotnet tar sha256sum; do command -v "$tool" >/dev/null || die "$tool is needed and not found"; done
if wants windows || wants macos; then command -v zip >/dev/null || die "zip is needed and not found (apt-get install zip)"; fi
if wants linux; then command -v dpkg-deb >/dev/null || die "dpkg-deb is needed and not found"; fi

out="out/release"
stage="$out/.stage"
rm -rf "$out"
mkdir -p "$stage"
out="$(cd "$out" && pwd)"
stage="$out/.stage"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

publish() { # RID FOLDER [extra msbuild properties...]
  local rid="$1" dir="$2"
  shift 2
  say "building for $rid"
  dotnet publish src/Ochre.Desktop -c Release -r "$rid" -p:Version="$version" "$@" -o "$dir" -v quiet -nologo
  # Debug symbols stay with the developers.
  find "$dir" \( -name '*.pdb' -o -name '*.dbg' -o -name '*.dSYM' \) -prune -exec rm -rf {} +
}

readme() { # SYSTEM FILE
  cat >"$2" <<EOF
Ochre $version
==============

A single-player, turn-based strategy game about a prehistoric tribe growing into a civilization.

$1

The game keeps its saves, its log and its art cache in its saves folder (Linux:
~/.local/share/Ochre, Windows: %LOCALAPPDATA%\\Ochre, macOS: ~/Library/Application Support/Ochre).
"Ochre --help" lists the command-line options; "Ochre --version" prints the version.
EOF
}

# --- Linux: the NativeAOT binary where a C toolchain can link it, else the published build ----
if wants linux; then
  lin="$stage/linux"
  if command -v clang >/dev/null || command -v gcc >/dev/null; then
    publish linux-x64 "$lin" -p:PublishAot=true
  else
    say "no C toolchain (clang or gcc) to link the NativeAOT binary: the Linux packages get the"
    say "published ReadyToRun build instead (it starts a little slower; install clang or gcc for the native one)"
    publish linux-x64 "$lin"
  fi
  icons="$stage/icons"
  "$lin/Ochre" --export-icons "$icons" >/dev/null
else
  # The icons are painted by the game's own code, built for this machine.
  icons="$stage/icons"
  dotnet run --project src/Ochre.Desktop -c Release -v quiet -- --export-icons "$icons" >/dev/null
fi

desktop_entry() { # FILE
  cat >"$1" <<EOF
[Desktop Entry]
Type=Application
Name=Ochre
Comment=Lead a prehistoric tribe to civilization
Exec=ochre
Icon=ochre
Terminal=false
Categories=Game;StrategyGame;
Keywords=strategy;turn-based;prehistory;tribe;
EOF
}

hicolor() { # FOLDER: the icons in their XDG places under FOLDER
  local size
  for size in 16 24 32 48 64 128 256 512; do
    mkdir -p "$1/${size}x${size}/apps"
    cp "$icons/ochre-$size.png" "$1/${size}x${size}/apps/ochre.png"
  done
}

if wants linux; then
  name="ochre-$version-linux-x64"
  dir="$stage/$name"
  cp -a "$lin" "$dir"
  desktop_entry "$dir/ochre.desktop"
  hicolor "$dir/icons/hicolor"
  cp "$icons/ochre-256.png" "$dir/ochre.png"
  readme "Unpack it anywhere and start ./Ochre in this folder. It needs X11 and OpenGL (libgl1), and
fonts for the eight languages: on Debian or Ubuntu, apt-get install fonts-noto-core fonts-noto-cjk.
For a menu entry: install the .deb instead, or copy ochre.desktop into ~/.local/share/applications,
write this folder's Ochre in its Exec= line, and copy icons/hicolor into ~/.local/share/icons." "$dir/README.txt"
  tar -C "$stage" --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" "$name"
  say "made $name.tar.gz"

  deb="$stage/deb"
  mkdir -p "$deb/DEBIAN" "$deb/opt" "$deb/usr/bin" "$deb/usr/share/applications" "$deb/usr/share/doc/ochre"
  cp -a "$lin" "$deb/opt/ochre"
  # Relative, so that the package works in any root it is unpacked into.
  ln -s ../../opt/ochre/Ochre "$deb/usr/bin/ochre"
  desktop_entry "$deb/usr/share/applications/ochre.desktop"
  hicolor "$deb/usr/share/icons/hicolor"
  readme "Installed under /opt/ochre; start it from the menu or as ochre." "$deb/usr/share/doc/ochre/README.txt"
  # The newest C library the programs were linked against is the oldest they run with.
  glibc="$( (objdump -T "$lin/Ochre" "$lin"/*.so 2>/dev/null | grep -o 'GLIBC_[0-9.]*' | sed 's/GLIBC_//' | sort -uV | tail -n 1) || true)"
  cat >"$deb/DEBIAN/control" <<EOF
Package: ochre
Version: $version
Architecture: amd64
Maintainer: The Ochre developers <ochre@localhost>
Installed-Size: $(du -sk --exclude=DEBIAN "$deb" | cut -f1)
Depends: libc6 (>= ${glibc:-2.35}), libgl1, libx11-6, libxrandr2, libxi6, libxcursor1, libxinerama1, fontconfig, fonts-noto-core, libicu72 | libicu74 | libicu76 | libicu-dev
Recommends: fonts-noto-cjk, libasound2 | libpulse0
Section: games
Priority: optional
Description: turn-based strategy game of a prehistoric tribe
 Ochre is a single-player, turn-based strategy game about a prehistoric tribe
 growing from a handful of people into a civilization, in Africa or in the
 Near East.
EOF
  dpkg-deb --root-owner-group -Zxz --build "$deb" "$out/ochre_${version}_amd64.deb" >/dev/null
  say "made ochre_${version}_amd64.deb"
fi

# --- Windows: the published self-contained build, cross-built here ------------------------------
if wants windows; then
  name="ochre-$version-win-x64"
  dir="$stage/win/$name"
  publish win-x64 "$dir"
  cp "$icons/ochre.ico" "$dir/ochre.ico"
  readme "Unpack the folder anywhere and start Ochre.exe. Windows may ask once whether to run a program
from the internet: More info, then Run anyway." "$dir/README.txt"
  (cd "$stage/win" && zip -qrX "$out/$name.zip" "$name")
  say "made $name.zip"
fi

# --- macOS: the published build as an application bundle, for Apple silicon and for Intel -------
if wants macos; then
  for arch in arm64 x64; do
    name="ochre-$version-osx-$arch"
    top="$stage/osx-$arch"
    app="$top/Ochre.app"
    mkdir -p "$app/Contents/Resources"
    # The program finds its Resources/ and libraries beside itself, in Contents/MacOS.
    publish "osx-$arch" "$app/Contents/MacOS"
    cp "$icons/ochre.icns" "$app/Contents/Resources/ochre.icns"
    cat >"$app/Contents/Info.plist" <<EOF
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleDevelopmentRegion</key><string>en</string>
  <key>CFBundleDisplayName</key><string>Ochre</string>
  <key>CFBundleExecutable</key><string>Ochre</string>
  <key>CFBundleIconFile</key><string>ochre.icns</string>
  <key>CFBundleIdentifier</key><string>org.ochre.Ochre</string>
  <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
  <key>CFBundleName</key><string>Ochre</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>LSApplicationCategoryType</key><string>public.app-category.strategy-games</string>
  <key>LSMinimumSystemVersion</key><string>12.0</string>
  <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
EOF
    printf 'APPL????' >"$app/Contents/PkgInfo"
    readme "Unpack the zip and move Ochre.app into Applications. The game is not notarized: the first time,
open it with a right click (or Control-click) on it and Open, and confirm." "$top/README.txt"
    (cd "$top" && zip -qrXy "$out/$name.zip" Ochre.app README.txt)
    say "made $name.zip"
  done
fi

rm -rf "$stage"
shopt -s nullglob
(cd "$out" && packages=(*.tar.gz *.deb *.zip) && sha256sum -- "${packages[@]}" >"ochre-$version-sha256sums.txt")
say "made ochre-$version-sha256sums.txt; all in $out"
