using System.Numerics;
using Backcountry.Engine;

namespace Backcountry.Tools.Bare;

/// <summary>One drawn mesh at its world pose, tinted by its material's colour, with the texture it shows if any.</summary>
public sealed record DrawPiece(Mesh Mesh, Matrix4x4 World, Color Tint, Texture2D? Texture, bool CastsShadow);
