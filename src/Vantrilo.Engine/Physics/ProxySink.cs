using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Vantrilo.Engine.Physics;

/// <summary>Collects tree query hits into a list that is kept and reused.</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> hits) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => hits.Add(item);
}
