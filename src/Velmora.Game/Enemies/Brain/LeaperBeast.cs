using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>A marker some enemy templates carry; it has no fields and no behaviour.</summary>
public sealed class LeaperBeast : Behaviour
{
}
