/*
 * Holds the one list that fixes which resource families exist and in what order they run. The
 * order also shows on the contact sheet, since the context records pictures as they are saved.
 */
using Vantrilo.ResourceGen.Fonts;
using Vantrilo.ResourceGen.Materials;
using Vantrilo.ResourceGen.Pictures;
using Vantrilo.ResourceGen.Pictures.DrivingKit;
using Vantrilo.ResourceGen.Sounds;
using Vantrilo.ResourceGen.Textures;
using Vantrilo.ResourceGen.Video;

namespace Vantrilo.ResourceGen.Core;

/// <summary>Every family, in the order they run (fonts first: the pictures draw their labels with them).</summary>
internal static class Families
{
    /// <summary>
    /// Builds new instances on each call. A family that draws text must stay below FontFamilies, or
    /// its typeface may not have been written yet.
    /// </summary>
    public static IReadOnlyList<IResourceFamily> All() =>
    [
        new FontFamilies(),
        new AirplaneScreenPictures(),
        new IconPictures(),
        new HelicopterDialogPictures(),
        new HelicopterControlPictures(),
        new MenuPictures(),
        new UiPictures(),
        new LevelThumbnailPictures(),
        new HudPictures(),
        new RacePictures(),
        new DrivingMenuPictures(),
        new TerrainTextures(),
        new SurfaceTextures(),
        new SpriteTextures(),
        new BarrelTextures(),
        new MaterialFiles(),
        new SoundEffects(),
        new ActorSounds(),
        new LoopSounds(),
        new MenuMusic(),
        new BarrelSounds(),
        new LogoVideo(),
    ];
}
