/*
 * Chooses whether live particles follow the emitter's transform or ignore it.
 */
namespace TileGame.Engine.Particles;

public enum SimulationSpace { Local, World }
