namespace Vantrilo.Engine.Services;

/// <summary>The two simulated ad networks; the scene dump names them "admob" and "alt".</summary>
public enum AdNetwork
{
    AdMob,
    Alt,
}
