/*
 * Lists simple shapes as values running from Box, 0, to Plane, 5.
 */
namespace GreenIsle.Platform.Rendering;

public enum PrimitiveShape { Box, Cylinder, Cone, Sphere, Capsule, Plane }
