namespace Vantrilo.Engine.Services;

/// <summary>Finds a video by the name the game gives, with or without its ".mp4".</summary>
public static class VideoResource
{
    public static VideoAsset? Find(ResourceFolder resources, string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }

        var path = name.EndsWith(".mp4", StringComparison.OrdinalIgnoreCase) ? name[..^4] : name;
        return resources.Load<VideoAsset>(path);
    }
}
