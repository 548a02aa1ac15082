global using IdolAgency.Engine;
// The burst effect still names the engine's curve by its former name.
global using MotionCurve = IdolAgency.Engine.AnimationCurve;
