using System.Runtime.CompilerServices;

namespace WhiskerWard.Game.Tests;

static class Setup
{
    // Every test fails on a widget name that a layout lacks, as the playtests do.
    [ModuleInitializer]
    internal static void NoteMissingWidgets() => Widgets.NoteMissing = true;
}
