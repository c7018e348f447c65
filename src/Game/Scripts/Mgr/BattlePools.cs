namespace Vantorglade.Game;

/// <summary>The pools of a challenge. They are all gone after each one, so their users make sure of them before a take.</summary>
internal static class BattlePools
{
    private const int StartSize = 5;

    extension(ObjectPoolMgr pools)
    {
        /// <summary>The pool bears the template's name.</summary>
        public void EnsurePool(Template template) => pools.CreateObjectPool(template.Name, template, StartSize);

        public T? Take<T>(Template template) where T : class
        {
            pools.EnsurePool(template);
            return pools.GetObjectFromPool(template.Name)?.Require<T>();
        }
    }
}
