namespace Velmora.Engine;

/// <summary>Where a tween object goes back once it has ended, to be made into a new tween later.</summary>
internal interface ITweenPool
{
    void Return(Tween tween);
}
