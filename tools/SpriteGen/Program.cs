Console.WriteLine(new SkiaSharp.SKBitmap(4,4).Width);
