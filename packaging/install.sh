#!/usr/bin/env bash
# Installs Ludo for the current user, or takes it away again; needs no root.
set -euo pipefail

usage() {
  cat <<'EOF'
Usage: packaging/install.sh [--from DIR] | --uninstall | --help
  (no option)   publish the game from this source tree for linux-x64 and install it: a native build where
                clang is there (or apt can bring it), else a self-contained one
  --from DIR    install an already published folder (dotnet publish src/Ludo.Desktop -c Release -r linux-x64,
                with -p:PublishAot=true for the native build)
  --uninstall   remove exactly what the install put in place; settings and the saved match stay

What goes where:
  ~/.local/lib/ludo/                                   the game
  ~/.local/bin/ludo                                    a link that starts it
  $XDG_DATA_HOME/applications/ludo.desktop             the menu entry
  $XDG_DATA_HOME/icons/hicolor/256x256/apps/ludo.png   the icon
$XDG_DATA_HOME is ~/.local/share when unset.
EOF
}

# The XDG base directory standard ignores a relative XDG_DATA_HOME.
data_home="${XDG_DATA_HOME:-}"
case "$data_home" in
  /*) ;;
  *) data_home="$HOME/.local/share" ;;
esac

lib_dir="$HOME/.local/lib/ludo"
program="$lib_dir/Ludo.Desktop"
manifest="$lib_dir/.installed"
bin_dir="$HOME/.local/bin"
launcher="$bin_dir/ludo"
apps_dir="$data_home/applications"
desktop_file="$apps_dir/ludo.desktop"
hicolor_dir="$data_home/icons/hicolor"
icon_file="$hicolor_dir/256x256/apps/ludo.png"

work=""
installing=0
written=()

# An install that stops half-way takes back what it had put in place.
on_exit() {
  local status=$?
  if [ "$installing" = 1 ]; then
    installing=0
    echo "install.sh: the install stopped; taking back what it had put in place" >&2
    uninstall >/dev/null || true
  fi
  if [ -n "$work" ]; then rm -rf -- "$work"; fi
  exit "$status"
}
trap on_exit EXIT

fail() {
  echo "install.sh: $*" >&2
  exit 1
}

# Every file and folder the install makes goes into the manifest as soon as it exists, so that
# uninstalling removes exactly those, even after an install that stopped half-way.
note() {
  written+=("$1 $2")
  if [ -d "$lib_dir" ]; then printf '%s\n' "${written[@]}" >"$manifest"; fi
}

# Makes a folder with every missing parent, noting the ones it made.
make_dir() {
  local dir="$1" missing=()
  while [ ! -d "$dir" ]; do
    missing=("$dir" ${missing[@]+"${missing[@]}"})
    dir="$(dirname -- "$dir")"
  done
  for dir in ${missing[@]+"${missing[@]}"}; do
    mkdir -- "$dir"
    note dir "$dir"
  done
}

# The Exec key's form of a path: in double quotes, with what the desktop entry standard reserves escaped,
# and then every backslash doubled, as in any string value.
exec_quoted() {
  printf '"%s"' "$(printf '%s' "$1" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')"
}

# A plain string value of a desktop entry: only the backslash is escaped.
entry_string() {
  printf '%s' "$1" | sed -e 's/\\/\\\\/g'
}

# Keeps the menu database current. A cache made by the install is the install's; one that was there
# before is brought up to date on uninstalling too.
refresh_menus() {
  command -v update-desktop-database >/dev/null 2>&1 || return 0
  [ -d "$apps_dir" ] || return 0
  local cache="$apps_dir/mimeinfo.cache" had=0
  if [ -e "$cache" ]; then had=1; fi
  if [ "$1" = uninstall ] && [ "$had" = 0 ]; then return 0; fi
  update-desktop-database -q "$apps_dir" || echo "install.sh: update-desktop-database failed; the menu may catch up later" >&2
  if [ "$1" = install ] && [ "$had" = 0 ] && [ -e "$cache" ]; then note file "$cache"; fi
}

# An icon cache that exists must learn of the change or it hides it; without one the desktop reads the folders.
refresh_icons() {
  [ -d "$hicolor_dir" ] || return 0
  if [ -e "$hicolor_dir/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
    gtk-update-icon-cache -q -f -t "$hicolor_dir" || echo "install.sh: gtk-update-icon-cache failed; the icon may catch up later" >&2
  else
    touch -- "$hicolor_dir"
  fi
}

# The native build links with clang: apt brings it when it is missing and usable without a password.
have_clang() {
  command -v clang >/dev/null 2>&1 && return 0
  command -v apt-get >/dev/null 2>&1 || return 1
  local sudo=()
  if [ "$(id -u)" != 0 ]; then
    command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null || return 1
    sudo=(sudo -n)
  fi
  echo "Installing clang for the native build..."
  ${sudo[@]+"${sudo[@]}"} apt-get update -qq >/dev/null 2>&1 &&
    DEBIAN_FRONTEND=noninteractive ${sudo[@]+"${sudo[@]}"} apt-get install -y -qq clang >/dev/null 2>&1 &&
    command -v clang >/dev/null 2>&1
}

# Publishes into $1: the native build where it can be made, else today's self-contained ReadyToRun build.
publish() {
  local source_dir out="$1"
  source_dir="$(cd -- "$(dirname -- "${BASH_SOURCE[0]}")/.." && pwd)"
  if have_clang; then
    echo "Publishing the game (native)..."
    if dotnet publish "$source_dir/src/Ludo.Desktop" -c Release -r linux-x64 -p:PublishAot=true -o "$out" --nologo -v quiet; then
      return 0
    fi
    echo "install.sh: the native build failed; publishing the self-contained ReadyToRun build instead"
    rm -rf -- "$out"
  else
    echo "install.sh: clang is missing and apt could not bring it; publishing the self-contained ReadyToRun build instead"
  fi
  dotnet publish "$source_dir/src/Ludo.Desktop" -c Release -r linux-x64 --self-contained -o "$out" --nologo -v quiet ||
    fail "dotnet publish failed"
}

uninstall() {
  if [ ! -f "$manifest" ]; then
    echo "Ludo is not installed for this user (there is no $manifest)."
    return 0
  fi
  local line kind path files=() dirs=()
  while IFS= read -r line; do
    kind="${line%% *}"
    path="${line#* }"
    case "$path" in
      /*) ;;
      *) fail "$manifest names a path that is not absolute: $path" ;;
    esac
    case "$kind" in
      file) files+=("$path") ;;
      dir) dirs=("$path" ${dirs[@]+"${dirs[@]}"}) ;;
      *) fail "$manifest has a line it does not understand: $line" ;;
    esac
  done <"$manifest"
  for path in ${files[@]+"${files[@]}"}; do
    rm -f -- "$path"
  done
  rm -f -- "$manifest"
  # Folders go deepest first, and only when nothing else has been put in them since.
  for path in ${dirs[@]+"${dirs[@]}"}; do
    if [ -d "$path" ]; then rmdir --ignore-fail-on-non-empty -- "$path"; fi
  done
  refresh_menus uninstall
  refresh_icons
  echo "Ludo is uninstalled. Its settings and saved match stay in ${LUDO_DATA_DIR:-$data_home/ludo}."
}

install_from() {
  local from="$1" kind sub
  [ -x "$from/Ludo.Desktop" ] || fail "$from holds no published game (no executable Ludo.Desktop)"
  [ -d "$from/assets/fonts" ] || fail "$from holds no assets/fonts folder"
  [ -e "$from/libraylib.so" ] || fail "$from holds no libraylib.so: publish it with -r linux-x64"

  # A new install replaces an old one completely.
  if [ -f "$manifest" ]; then uninstall >/dev/null; fi
  if [ -e "$lib_dir" ]; then fail "$lib_dir already exists but was not installed by this script; move it away first"; fi
  if [ -e "$launcher" ] || [ -L "$launcher" ]; then fail "$launcher already exists and is not Ludo's; move it away first"; fi
  if [ -e "$desktop_file" ]; then fail "$desktop_file already exists and is not Ludo's; move it away first"; fi
  if [ -e "$icon_file" ]; then fail "$icon_file already exists and is not Ludo's; move it away first"; fi

  installing=1
  make_dir "$lib_dir"
  cp -R -- "$from/." "$lib_dir/"
  while IFS=' ' read -r kind sub; do
    if [ "$kind" = d ]; then note dir "$lib_dir/$sub"; else note file "$lib_dir/$sub"; fi
  done < <(cd -- "$from" && find . -mindepth 1 -printf '%y %P\n')

  make_dir "$bin_dir"
  ln -s -- "$program" "$launcher"
  note file "$launcher"

  make_dir "$(dirname -- "$icon_file")"
  "$program" --write-icon "$icon_file" || fail "the game could not write its icon to $icon_file"
  note file "$icon_file"

  make_dir "$apps_dir"
  cat >"$desktop_file" <<EOF
[Desktop Entry]
Type=Application
Name=Ludo
GenericName=Board Game
Comment=Race four pawns home against the computer or friends on one screen
Exec=$(exec_quoted "$program")
TryExec=$(entry_string "$program")
Icon=ludo
Terminal=false
Categories=Game;BoardGame;
Keywords=ludo;dice;pawns;board;
StartupWMClass=Ludo
EOF
  note file "$desktop_file"

  refresh_menus install
  refresh_icons
  installing=0
  echo "Ludo is installed: start it from the menu, or with $launcher"
  case ":$PATH:" in
    *":$bin_dir:"*) ;;
    *) echo "($bin_dir is not on PATH; the menu entry works without it.)" ;;
  esac
}

mode=install
from=""
while [ $# -gt 0 ]; do
  case "$1" in
    --uninstall) mode=uninstall ;;
    --from)
      [ $# -ge 2 ] || fail "--from needs the published folder"
      from="$2"
      shift
      ;;
    --from=*) from="${1#--from=}" ;;
    -h | --help)
      usage
      exit 0
      ;;
    *)
      usage >&2
      fail "unknown option $1"
      ;;
  esac
  shift
done

if [ "$mode" = uninstall ]; then
  [ -z "$from" ] || fail "--uninstall takes no --from"
  uninstall
  exit 0
fi

if [ "$(uname -s)" != Linux ] || [ "$(uname -m)" != x86_64 ]; then
  fail "only Linux on x86-64 is supported: Raylib-cs carries its native library for linux-x64 alone"
fi

if [ -z "$from" ]; then
  command -v dotnet >/dev/null 2>&1 || fail "publishing needs the .NET 10 SDK (dotnet); or give --from a published folder"
  work="$(mktemp -d)"
  publish "$work/publish"
  from="$work/publish"
fi
[ -d "$from" ] || fail "$from is not a folder"
from="$(cd -- "$from" && pwd -P)"
[ "$from" != "$(cd -- "$lib_dir" 2>/dev/null && pwd -P)" ] || fail "--from names the installed copy itself; give the published folder"
install_from "$from"
