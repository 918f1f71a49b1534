namespace Vantrilo.Engine.Rendering;

/// <summary>The layers objects sit on. Cameras see the layers in their mask; ray casts skip <see cref="IgnoreRaycast"/>.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFx = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int Ui = 5;

    /// <summary>Icons that only the mini-map camera draws.</summary>
    public const int MapIcons = 8;

    public const int Everything = ~0;

    public static int Mask(int layer) => 1 << layer;

    public static int AllBut(int layer) => ~(1 << layer);
}
