/*
 * Selects the solid that a MeshPart adds to its model.
 */
namespace GreenIsle.Platform;

public enum PrimitiveShape { Box, Cylinder, Cone, Sphere, Capsule, Plane }
