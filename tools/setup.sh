#!/usr/bin/env bash
# Shared set-up of ./play, ./test and ./tool: the system packages the game needs, then a build if anything changed.
# Sourced, not run. On a fresh Debian machine with only the .NET SDK this is all it takes.

set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
CONFIG="${QUENVALE_CONFIG:-Release}"

RUNTIME_PACKAGES=(libgl1 libgl1-mesa-dri libglx-mesa0 libxcursor1 libxi6 libxinerama1 libxrandr2 libasound2
  fonts-cabin fonts-noto-core fonts-noto-cjk)
WINDOW_TEST_PACKAGES=(xvfb xdotool openbox)

quenvale_install_packages() {
  command -v dpkg >/dev/null || return 0
  local missing=()
  for p in "$@"; do
    dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  echo "Installing system packages: ${missing[*]}"
  local sudo=""
  [ "$(id -u)" -eq 0 ] || sudo="sudo"
  export DEBIAN_FRONTEND=noninteractive
  $sudo apt-get update -qq >/dev/null || { echo "Could not update the package lists." >&2; return 1; }
  $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null \
    || { echo "Could not install: ${missing[*]}" >&2; return 1; }
}

quenvale_require_dotnet() {
  if ! command -v dotnet >/dev/null; then
    echo "Quenvale is built with the .NET 10 SDK, and 'dotnet' was not found on PATH." >&2
    exit 1
  fi
}

# Builds only when a source or content file is newer than the last build.
quenvale_build() {
  quenvale_require_dotnet
  local stamp="$ROOT/artifacts/.built-$CONFIG"
  # The stamp holds the list of sources it was built from, so a deleted or renamed file builds again too.
  local sources
  sources="$(find "$ROOT/src" "$ROOT/tools" "$ROOT/tests" \( -name '*.cs' -o -name '*.csproj' \) -print 2>/dev/null | sort | cksum)"
  if [ -f "$stamp" ] && [ "$(cat "$stamp")" = "$sources" ] && [ -z "$(find "$ROOT/src" "$ROOT/tools" "$ROOT/tests" "$ROOT/Directory.Build.props" "$ROOT/Directory.Packages.props" \
      -newer "$stamp" \( -name '*.cs' -o -name '*.csproj' -o -name '*.props' \) -print -quit 2>/dev/null)" ]; then
    return 0
  fi
  echo "Building Quenvale ($CONFIG)..."
  if ! dotnet build "$ROOT/Quenvale.slnx" -c "$CONFIG" -nologo -v quiet -clp:ErrorsOnly > "$ROOT/artifacts.build.log" 2>&1; then
    grep -E 'error' "$ROOT/artifacts.build.log" | sort -u | head -20 >&2
    echo "The build failed; the whole log is in artifacts.build.log." >&2
    exit 1
  fi
  rm -f "$ROOT/artifacts.build.log"
  mkdir -p "$ROOT/artifacts"
  echo "$sources" > "$stamp"
}

quenvale_bin() {
  local config
  config="$(echo "$CONFIG" | tr '[:upper:]' '[:lower:]')"
  echo "$ROOT/artifacts/bin/$1/$config/$2"
}
