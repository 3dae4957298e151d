using quillet.kelvora.progress;
using quillet.kelvora.resources;

namespace quillet.kelvora;

/// <summary>
/// Where start-up reads the catalogue's entries and extra-body options and writes its display
/// order: the one place that points at the catalogue's own lists. Until the catalogue's
/// entries exist both lists are empty.
/// </summary>
internal static class CatalogueLists
{
    public static IReadOnlyList<IUnlockable> FullList(ResourcesContainer resources) => [];

    public static IReadOnlyList<IUnlockable> ExtraBodyList(ResourcesContainer resources) => [];

    public static void SetOrderedList(ResourcesContainer resources, IUnlockable[] ordered)
    {
    }
}
