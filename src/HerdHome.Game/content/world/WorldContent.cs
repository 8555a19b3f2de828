/*
 * Ties each resource path to a delegate that builds its template, so registering builds no scene
 * objects itself.
 */
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Registers the world's templates: map slots, cars, decorations and stages, under the tables' resource paths.</summary>
public static class WorldContent
{
    /// <summary>Registers every world template with the resource store.</summary>
    public static void Register()
    {
        Resources.RegisterTemplate("Prefab/Map/SafePoint", SafePointContent.Build);
        for (int i = 0; i < RoadContent.Kinds.Length; i++)
        {
            // Declared inside the loop so each lambda keeps its own kind; capturing i instead
            // would leave every lambda reading 4, past the end of the four kinds. The lane count
            // names the path, so it must differ between kinds.
            var kind = RoadContent.Kinds[i];
            Resources.RegisterTemplate($"Prefab/Map/Road{kind.Lanes}", () => RoadContent.Build(kind));
        }
        Resources.RegisterTemplate("Prefab/Map/Farm", FarmContent.Build);
        foreach (var kind in CarContent.Kinds) Resources.RegisterTemplate(kind.Path, () => CarContent.Build(kind));
        Resources.RegisterTemplate("Prefab/Deco/Cage", DecoContent.BuildCage);
        foreach (var (path, pieces) in DecoContent.Scenery) Resources.RegisterTemplate(path, () => DecoContent.BuildScenery(path, pieces));
        foreach (var (path, palette, decoIds, grove) in StageContent.Walled)
            Resources.RegisterTemplate(path, () => StageContent.BuildWalled(palette, decoIds, grove));
        Resources.RegisterTemplate(StageContent.BeachPath, StageContent.BuildBeach);
    }
}
