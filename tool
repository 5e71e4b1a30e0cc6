#!/usr/bin/env bash
# The developer tools: check, run, sheet, monkey, bench, window, renumber and forge.
source "$(dirname "$0")/tools/setup.sh"
quenvale_install_packages "${RUNTIME_PACKAGES[@]}" "${WINDOW_TEST_PACKAGES[@]}"
quenvale_build
exec "$(quenvale_bin Quenvale.Tools Quenvale.Tools)" "$@"
