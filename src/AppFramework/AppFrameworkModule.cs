/*
 * Hands the type registry the framework's components, plus the entity helper and the UI form, in a
 * single call. Row types go in separately through DataRowType<T>.Register, under the row class's
 * name.
 */
using Engine;

namespace AppFramework;

/// <summary>What the framework lets assets name: the components of the framework object.</summary>
public static class AppFrameworkModule
{
    public static void Register()
    {
        TypeRegistry.Register<BaseComponent>();
        TypeRegistry.Register<SceneComponent>();
        TypeRegistry.Register<ResourceComponent>();
        TypeRegistry.Register<EventComponent>();
        TypeRegistry.Register<SoundComponent>();
        TypeRegistry.Register<EntityComponent>();
        TypeRegistry.Register<DefaultEntityHelper>();
        TypeRegistry.Register<DataTableComponent>();
        TypeRegistry.Register<ProcedureComponent>();
        TypeRegistry.Register<UIComponent>();
        TypeRegistry.Register<UIForm>();
    }
}
