namespace Vantrilo.Engine.Services;

/// <summary>The system's share sheet: shows a text the player may pass on (on the desktop: copy to the clipboard).</summary>
public interface IShareSheet
{
    /// <summary>The text on the sheet now, or null when no sheet is up.</summary>
    string? Text { get; }

    void Show(string text);

    /// <summary>The player closed the sheet.</summary>
    void Close();
}
