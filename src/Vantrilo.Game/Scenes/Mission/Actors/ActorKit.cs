/*
 * Loads the shared sounds and makes the shared paints once, when the kit is constructed, so that
 * builders given the same kit use the same clips, materials and explosion object.
 */
using Vantrilo.Engine.Audio;
using Vantrilo.Engine.Core;
using Vantrilo.Engine.Rendering;
using Vantrilo.Engine.Services;
using Vantrilo.Game.Scenes.Shared;
using Vantrilo.Game.World;

namespace Vantrilo.Game.Scenes.Mission.Actors;

/// <summary>What every scenery's actors share: sounds, the explosion, paints, and the animals the airplanes are heard by.</summary>
internal sealed class ActorKit(ResourceFolder resources, SceneObject explosion)
{
    public SceneObject Explosion { get; } = explosion;

    /// <summary>
    /// Loading may give null, as with the other two clips, so users have to allow for a missing
    /// sound.
    /// </summary>
    public AudioClip? Moo { get; } = resources.Load<AudioClip>("Sounds/moo");

    public AudioClip? Bleat { get; } = resources.Load<AudioClip>("Sounds/bleat");

    public AudioClip? RockFall { get; } = resources.Load<AudioClip>("Sounds/rockfall");

    /// <summary>
    /// Starts empty. The list cannot be replaced but can grow, so code holding the kit also sees
    /// callers added later.
    /// </summary>
    public List<PlayAnimalSound> Callers { get; } = [];

    public Material Canvas { get; } = Look.Paint("Tent canvas", "#6f7350");

    public Material Sandbag { get; } = Look.Paint("Sandbag", "#b8a67a");

    public Material Metal { get; } = Look.Paint("Dark metal", "#2e3236");

    public Material Flag { get; } = Look.Paint("Flag", "#c8341f");
}
