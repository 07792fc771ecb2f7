/*
 * Bits that HookList combines to remember a type's overridden hooks.
 */
namespace Backcountry.Engine;

[Flags]
internal enum HookFlags
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
