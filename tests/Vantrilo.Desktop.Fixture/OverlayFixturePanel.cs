/*
 * Sets up one button style, a cyan picture and the banner at scene start, then reads keys in the
 * frame hook and draws in the GUI pass. The style and picture have to be made before the first GUI
 * pass that should show them. Texts and rectangles come from OverlayFixture's constants, so
 * whoever checks the log or a screenshot can use the same values.
 */
using Raylib_cs;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Gui;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Color = Vantrilo.Engine.Rendering.Color;

namespace Vantrilo.Desktop.Fixture;

/// <summary>Draws the fixture's GUI and brings up the platform overlays on keys.</summary>
public sealed class OverlayFixturePanel : Component
{
    private GuiStyle _style = new();
    private Picture? _cyan;

    protected override void OnSceneStart()
    {
        _style = new GuiStyle("fixture")
        {
            FontName = "arial",
            FontSize = 44,
            FontStyle = FontStyle.Bold,
            Alignment = TextAlignment.MiddleCenter,
            TextColor = Color.Black,
        };
        _style.Normal.Background = FixturePictures.Solid("magenta", 255, 0, 255);
        _style.Hover.Background = FixturePictures.Solid("yellow", 255, 255, 0);
        // Pressed shares the hover picture, so a screenshot shows yellow for both and magenta only
        // when the button is left alone.
        _style.Active.Background = _style.Hover.Background;
        _cyan = FixturePictures.Solid("cyan", 0, 255, 255);
        Platform.Ads.ShowBanner(AdNetwork.AdMob, BannerPosition.Bottom, 320, 50);
    }

    protected override void OnFrame()
    {
        var input = Platform.Input;
        // LoadSeconds belongs to the simulated service, so with any other advertising service C
        // does nothing.
        if (input.GetKeyDown("C") && Platform.Ads is SimulatedAdvertisingService ads)
        {
            // Set before Load, because Show follows in the same frame with no wait between them.
            ads.LoadSeconds = 0f;
            ads.Load(AdNetwork.AdMob, AdKind.Interstitial);
            ads.Show(AdNetwork.AdMob, AdKind.Interstitial);
        }

        if (input.GetKeyDown("S"))
        {
            Platform.Share.Show(OverlayFixture.SharedText);
        }

        if (input.GetKeyDown("B"))
        {
            Platform.ActivityIndicator.Style = ActivityIndicatorStyle.Large;
            Platform.ActivityIndicator.Start();
        }

        if (input.GetKeyDown("V"))
        {
            Log.Write($"Clipboard holds the shared text: {Raylib.GetClipboardText_() == OverlayFixture.SharedText}");
        }
    }

    protected override void OnGuiPass()
    {
        var gui = Platform.Gui;
        if (gui.Button(OverlayFixture.ButtonRect, "Play", _style))
        {
            Log.Write(OverlayFixture.ClickedLine);
        }

        gui.DrawPicture(OverlayFixture.PictureRect, _cyan);
    }
}
