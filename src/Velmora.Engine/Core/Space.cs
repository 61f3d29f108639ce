/*
 * Names two choices of space; World is zero, so default(Space) means World.
 */
namespace Velmora.Engine;

public enum Space { World, Self }
