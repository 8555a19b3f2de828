/*
 * Checks rules that hold across the model library. The catalog theories build each named model and
 * test its meshes for sound indices and matching vertex arrays, then build it twice and require
 * the same mesh and material instances. The car tests compare the size and wheels a CarModel
 * reports with its measured geometry, and check how a colour index becomes a paint.
 */
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Models;

public class ModelLibraryTests
{
    [Theory]
    [MemberData(nameof(ModelCatalog.Names), MemberType = typeof(ModelCatalog))]
    public void EveryModelBuildsInATemplateWithWellFormedMeshes(string name)
    {
        var holder = ModelCatalog.BuildInTemplate(ModelCatalog.Get(name));

        Assert.True(holder.IsTemplate);
        var renderers = holder.GetComponentsInChildren<MeshRenderer>(true);
        Assert.NotEmpty(renderers);
        foreach (var r in renderers)
        {
            Assert.True(r.Owner.IsTemplate);
            Assert.NotNull(r.SharedMaterial);
            var mesh = r.Mesh!;
            int n = mesh.Positions.Length;
            Assert.True(mesh.Indices.Length > 0 && mesh.Indices.Length % 3 == 0, $"{mesh.Name}: index count");
            // Three indices make a triangle, and each must point at an existing vertex; with n
            // vertices the last valid index is n - 1.
            Assert.All(mesh.Indices, i => Assert.InRange(i, 0, n - 1));
            Assert.Equal(n, mesh.Colors.Length);
            Assert.Equal(n, mesh.Uvs.Length);
            Assert.All(mesh.Positions, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), mesh.Name));
        }
    }

    [Theory]
    [MemberData(nameof(ModelCatalog.Names), MemberType = typeof(ModelCatalog))]
    public void TwoBuildsShareTheirMeshesAndMaterials(string name)
    {
        var a = ModelCatalog.BuildInTemplate(ModelCatalog.Get(name)).GetComponentsInChildren<MeshRenderer>(true);
        var b = ModelCatalog.BuildInTemplate(ModelCatalog.Get(name)).GetComponentsInChildren<MeshRenderer>(true);

        Assert.Equal(a.Count, b.Count);
        // Renderers are paired by position, so both builds must also create them in the same
        // order.
        for (int i = 0; i < a.Count; i++)
        {
            // Same compares references: equal copies would fail, since repeated models are meant
            // to share one mesh.
            Assert.Same(a[i].Mesh, b[i].Mesh);
            Assert.Same(a[i].SharedMaterial, b[i].SharedMaterial);
        }
    }

    public static IEnumerable<object[]> Cars() => new[]
    {
        new object[] { "Car" }, new object[] { "Taxi" }, new object[] { "Pickup" },
        new object[] { "Truck" }, new object[] { "Bus" }, new object[] { "IceCreamVan" },
    };

    [Theory]
    [MemberData(nameof(Cars))]
    public void CarsReportTheSizeOfTheirBodyAndFourWheels(string kind)
    {
        // The builder's CarModel is caught in a local because BuildInTemplate hands back only the
        // holder.
        CarModel? car = null;
        ModelCatalog.BuildInTemplate(n => (car = CarModels.Build(kind, n, 0)).Root);

        Assert.InRange(car!.Length, 1.0f, 2.3f);
        // The upper limit leaves at least 0.2 of the lane free beside the car.
        Assert.InRange(car.Width, 0.6f, RoadModels.LaneWidth - 0.2f);
        var (min, max) = ModelCatalog.Bounds(car.Root);
        Assert.Equal(car.Length, max.Z - min.Z, 0.06f);
        Assert.Equal(car.Width, max.X - min.X, 0.06f);
        Assert.Equal(car.Height, max.Y, 0.06f);
        Assert.Equal(0f, min.Y, 0.01f);
        Assert.Equal(0f, (min.Z + max.Z) * 0.5f, 0.06f);
        // The order matters as much as the names, because the checks below pick wheels by index.
        Assert.Equal(new[] { "WheelFL", "WheelFR", "WheelBL", "WheelBR" }, car.Wheels.Select(w => w.Name));
        Assert.All(car.Wheels, w => Assert.Same(car.Root.Node, w.Node.Parent));
        // Front wheels ahead (+z), left wheels on −x, each touching the ground.
        Assert.True(car.Wheels[0].Node.LocalPosition.Z > 0f && car.Wheels[2].Node.LocalPosition.Z < 0f);
        Assert.True(car.Wheels[0].Node.LocalPosition.X < 0f && car.Wheels[1].Node.LocalPosition.X > 0f);
        foreach (var w in car.Wheels)
        {
            var (wMin, _) = ModelCatalog.Bounds(w);
            Assert.Equal(0f, wMin.Y, 0.01f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-7)]
    [InlineData(1000)]
    public void AnyColourIndexPicksAPaintAndEqualPaintsShareABody(int index)
    {
        Mesh Body(int i) => ModelCatalog.BuildInTemplate(n => CarModels.Build("Car", n, i).Root)
            .FindDeep("Body")!.GetComponent<MeshRenderer>()!.Mesh!;

        // In C# the remainder keeps the sign of the dividend, so one modulo is not enough. With 5
        // paints, -7 % 5 is -2, adding 5 gives 3, and the last modulo leaves 3.
        int wrapped = ((index % CarModels.CarPaints.Length) + CarModels.CarPaints.Length) % CarModels.CarPaints.Length;
        Assert.Same(Body(wrapped), Body(index));
        // The neighbouring index must give another mesh, which shows that the sharing is per paint
        // and not one body for all.
        Assert.NotSame(Body(wrapped), Body(wrapped + 1));
    }
}
