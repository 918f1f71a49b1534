using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Pictures;
using Vantrilo.Engine.Rendering;

namespace Vantrilo.Desktop.Fixture;

/// <summary>
/// A scene for the 2D layers on a plain dark sky: a GUI button with a magenta picture background
/// and black bold text, a cyan GUI picture, an orange screen picture whose width is negative, and
/// the bottom banner. Keys bring up the rest: C an interstitial card, S the share sheet, B the
/// busy sign; V logs whether the clipboard holds the shared text. A click on the button is logged.
/// </summary>
public static class OverlayFixture
{
    public const string Name = "OverlayFixture";
    public const string SharedText = "Vantrilo\nhttps://example.org/vantrilo";
    public const string ClickedLine = "Fixture button clicked";

    public static readonly Rect ButtonRect = new(80f, 80f, 300f, 120f);
    public static readonly Rect PictureRect = new(900f, 80f, 200f, 150f);

    /// <summary>The screen picture: anchored at the middle of the screen, 200 pixels leftwards and 100 up from there.</summary>
    public static readonly Rect PictureInset = new(0f, 0f, -200f, 100f);

    public static void Register(SceneCatalog catalog) => catalog.Register(Name, Build);

    public static void Build(Scene scene)
    {
        scene.Environment.Fog = false;
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().DrawSky = false;
        camera.GetComponent<Camera>()!.Background = new Color(0.1f, 0.1f, 0.12f);

        var screenPicture = scene.Create("Screen picture");
        screenPicture.Placement.Position = new Vector3(0.5f, 0.5f, 0f);
        var picture = screenPicture.AddComponent<ScreenPicture>();
        picture.Picture = FixturePictures.Solid("orange", 255, 140, 0);
        picture.PixelInset = PictureInset;

        scene.Create("Panel").AddComponent<OverlayFixturePanel>();
    }
}
