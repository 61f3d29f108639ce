namespace Velmora.Engine;

/// <summary>The running host's asset folders (<see cref="ResourceService"/>).</summary>
public static class Resources
{
    public static T[] LoadAll<T>(string folder) where T : class => GameHost.Current.Resources.LoadAll<T>(folder);
}
