/*
 * Names three fog laws from 0; LitShader's fog bits count linear from 1.
 */
namespace Backcountry.Engine;

public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}
