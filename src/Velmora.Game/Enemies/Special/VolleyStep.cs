namespace Velmora.Scripts;

/// <summary>Where a skull caster's volley stands: what it waits for before its next step.</summary>
enum VolleyStep
{
    None,
    /// <summary>The portal's opening tween.</summary>
    Opening,
    /// <summary>The delay between the opening and the first skull.</summary>
    Activating,
    /// <summary>The wait after a skull before the next one.</summary>
    Raising,
    /// <summary>The skulls of the volley still rising.</summary>
    WaitingForRises,
}
