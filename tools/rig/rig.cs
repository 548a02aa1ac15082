#:project ../../src/Game/Game.csproj
#:property PublishAot=false
// Rigs the tagged hair strands of the authoring scene's figure with the spring-bone set-up tools, prints each joint's
// integrator and angle limits and writes them to content/figures/hair_rig_limits.json, the file the scene's figure is
// checked against. Run from the repository root: dotnet run tools/rig/rig.cs
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Developer;

using var host = new HeadlessHost();
var figure = new SceneObject("Figure");
figure.AddComponent<Animator>();
var skeleton = figure.AddComponent<Skeleton>();
skeleton.Build(IdolSkeleton.Joints);
var head = skeleton.Joint(FigureJoints.Head) ?? throw new InvalidOperationException("The figure's skeleton has no head.");
var limits = TaggedHairRig.Rig(TaggedHairRig.Hang(head));
foreach (var l in limits)
    Console.WriteLine($"{l.bone,-16} {l.status,-7} y {l.yMin,6:0.##} .. {l.yMax,-6:0.##} z {l.zMin,6:0.##} .. {l.zMax,-6:0.##}");
var path = Path.Combine(Directory.GetCurrentDirectory(), TaggedHairRig.File);
File.WriteAllText(path, TaggedHairRig.ToJson(limits) + "\n");
Console.WriteLine($"{limits.Count} joints written to {TaggedHairRig.File}");
