using System.Numerics;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Gui;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Engine.Ui;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.Selection;

namespace Vantrilo.Game.Scenes.AirplaneScreen;

/// <summary>
/// "AirplaneSelection": the four airplanes of the mission scene on turntables in a row along +z on
/// an apron, and the viewpoint that glides along the row looking back at them along -x from the
/// offset the screen puts it at. The GUI's looks come from the resource folder.
/// </summary>
public static class AirplaneScreenScene
{
    public const string Name = SceneNames.AirplaneSelection;

    /// <summary>Distance between neighbouring stands along z: more than the view is wide at the model, so one airplane shows at a time.</summary>
    public const float StandSpacing = 40f;

    /// <summary>Height of the turntable's top above the stand's base, and of the model's centre above the turntable.</summary>
    public const float TurntableHeight = 0.4f;
    public const float ModelHeight = AirplaneModels.GearDepth + 0.11f;

    /// <summary>Where the viewpoint is when the screen opens, before it glides to the airplane on show.</summary>
    public static readonly Vector3 ViewpointStart = new(48f, 11f, -36f);

    public static void Build(Scene scene)
    {
        var resources = scene.Platform.Resources;
        var screen = scene.Platform.Screen;
        scene.Environment.FogStart = 400f;
        scene.Environment.FogEnd = 1400f;

        var sun = scene.Create("Sun");
        sun.Placement.LocalEulerAngles = new Vector3(48f, -60f, 0f);
        sun.AddComponent<Light>().Intensity = 1.15f;

        HangarSet.Build(scene, resources);

        var stands = new Placement[4];
        var models = new List<SceneObject>();
        for (var i = 0; i < 4; i++)
        {
            var stand = HangarSet.Stand(scene, i + 1, new Vector3(0f, 0f, i * StandSpacing));
            stands[i] = stand.Root.Placement;
            models.Add(stand.Model);
        }

        var viewpoint = scene.Create("Viewpoint");
        viewpoint.Tag = Camera.MainCameraTag;
        viewpoint.AddComponent<Camera>().FieldOfView = 60f;

        // Aimed once, from where it stops in front of the first airplane; the glide never turns it.
        viewpoint.Placement.Position = stands[0].Position + AirplaneSelection.NearStandOffset;
        viewpoint.Placement.LookAt(stands[0].Position + new Vector3(0f, TurntableHeight + ModelHeight - 0.3f, 0f));
        viewpoint.Placement.Position = ViewpointStart;

        var label = scene.Create("AirplaneName").AddComponent<AirplaneNameLabel>();
        label.Titles = AirplaneModels.Titles;
        label.SpeedShares = [.. AirplaneHandling.All.Select(a => a.Acceleration / AirplaneHandling.MostAcceleration)];
        label.HandlingShares = [.. AirplaneHandling.All.Select(a => a.TurnBoost / AirplaneHandling.MostTurn)];
        label.Viewpoint = viewpoint.Placement;
        label.Stands = stands;
        var barSize = (int)MathF.Round(screen.Height * 0.026f);
        label.BarCaption = new GuiStyle("airplane bar caption")
        {
            FontName = UiKit.DisplayFont,
            FontSize = barSize,
            FontStyle = FontStyle.Bold,
            Alignment = TextAlignment.MiddleRight,
            TextColor = Color.White,
            Padding = new GuiOffsets(0f, barSize * 0.5f, 0f, 0f),
        };
        label.BarTrack = new GuiStyle("airplane bar track");
        label.BarTrack.Normal.Fill = new Color(0f, 0f, 0f, 0.45f);
        label.BarFill = new GuiStyle("airplane bar fill");
        label.BarFill.Normal.Fill = Color.FromHex("#ffd24a");
        label.Style = new GuiStyle("airplane name")
        {
            FontName = UiKit.DisplayFont,
            FontSize = (int)MathF.Round(screen.Height * 0.07f),
            FontStyle = FontStyle.Bold,
            Alignment = TextAlignment.MiddleCenter,
            TextColor = Color.White,
        };

        var caption = scene.Create("AirplaneBuyCaption").AddComponent<AirplaneBuyCaption>();
        caption.Viewpoint = viewpoint.Placement;
        caption.Stands = stands;

        var selection = scene.Create("AirplaneSelection").AddComponent<AirplaneSelection>();
        caption.Selection = selection;
        selection.myself = viewpoint.Placement;
        selection.Truck1 = stands[0];
        selection.Truck2 = stands[1];
        selection.Truck3 = stands[2];
        selection.Truck4 = stands[3];
        selection.Arr = models;
        selection.playStyle = PictureStyle("play", resources.Load<Picture>("CarSelect/play"));
        selection.Back = PictureStyle("back", resources.Load<Picture>("CarSelect/back"));
        selection.nextBtn = PictureStyle("next", resources.Load<Picture>("CarSelect/next"));
        selection.backBtn = PictureStyle("previous", resources.Load<Picture>("CarSelect/prev"));
        selection.PreviousKeys = ["Left", "A"];
        selection.NextKeys = ["Right", "D"];
        selection.BuyKeys = ["B"];
        selection.PlayKeys = ["Enter"];
        selection.MainMenuKeys = ["Escape"];

        // The coin picture has its coin at the left: the number is centred in what is right of it.
        var coinWidth = 0.15f * screen.Width;
        selection.TimeStyle = new GuiStyle("coins")
        {
            FontSize = (int)MathF.Round(screen.Height * 0.05f),
            TextColor = Color.FromHex("#ffd24a"),
            Padding = new GuiOffsets(coinWidth * 0.3f, coinWidth * 0.06f, 0f, 0f),
        };
    }

    private static GuiStyle PictureStyle(string name, Picture? picture)
    {
        var style = new GuiStyle(name);
        style.Normal.Background = picture;
        return style;
    }
}
