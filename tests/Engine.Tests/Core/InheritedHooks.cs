using Engine.Core;
using Engine.UI;

namespace Engine.Tests.Core;

/// <summary>A behaviour whose per-frame hooks all come from a base class of its own, with none of its own.</summary>
public sealed class InheritedHooks : CountingHooks
{
}
