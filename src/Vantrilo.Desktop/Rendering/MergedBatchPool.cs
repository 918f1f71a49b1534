namespace Vantrilo.Desktop.Rendering;

/// <summary>Merged batches handed out anew each pass and kept for the next, so a steady frame makes none.</summary>
internal sealed class MergedBatchPool : IDisposable
{
    /// <summary>Batches made with the pool: more than the busiest mission view uses (25, the blended ground counted), so the first such view mid-flight makes none (40 KB each).</summary>
    private const int Ready = 32;

    private readonly List<MergedBatch> _batches = [];

    public MergedBatchPool()
    {
        for (var i = 0; i < Ready; i++)
        {
            _batches.Add(new MergedBatch());
        }
    }

    /// <summary>Batches handed out since the last <see cref="Reset"/>.</summary>
    public int Used { get; private set; }

    public MergedBatch this[int index] => _batches[index];

    public void Reset() => Used = 0;

    /// <summary>An empty batch, begun.</summary>
    public MergedBatch Next()
    {
        if (Used == _batches.Count)
        {
            _batches.Add(new MergedBatch());
        }

        var batch = _batches[Used++];
        batch.Begin();
        return batch;
    }

    public void Dispose()
    {
        foreach (var batch in _batches)
        {
            batch.Dispose();
        }

        _batches.Clear();
        Used = 0;
    }
}
