using Moorush.Game.Shell;
using Moorush.Runtime;

namespace Moorush.Game.Templates;

/// <summary>The skin generator, made once per run and kept across scenes.</summary>
internal static class SkinGeneratorTemplate
{
    public static readonly Template Template = new("SkinGenerator",
        (engine, _) => new GameObject(engine, "SkinGenerator").AddComponent<ProcTextureGen>().GameObject);

    /// <summary>The run's generator, made now if there is none yet.</summary>
    public static ProcTextureGen Ensure(Engine engine) =>
        RunState.Of(engine).SkinGenerator ?? engine.Instantiate(Template).GetComponent<ProcTextureGen>()!;
}
